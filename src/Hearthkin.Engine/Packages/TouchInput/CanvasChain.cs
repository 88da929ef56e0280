using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Packages.TouchInput;

/// <summary>
/// The canvases a control sits in. A control whose canvas is switched off is not on the screen, so it must not
/// answer the keyboard either.
/// </summary>
internal readonly struct CanvasChain
{
    private readonly Canvas[] _canvases;

    private CanvasChain(Canvas[] canvases) => _canvases = canvases;

    public bool Shown
    {
        get
        {
            var canvases = _canvases ?? [];
            for (var i = 0; i < canvases.Length; i++)
            {
                if (!canvases[i].IsActiveAndEnabled)
                    return false;
            }

            return true;
        }
    }

    public static CanvasChain Above(Transform transform)
    {
        var canvases = new List<Canvas>();
        for (var t = transform; t != null; t = t.Parent)
        {
            if (t.Owner.GetComponent<Canvas>() is { } canvas)
                canvases.Add(canvas);
        }

        return new CanvasChain(canvases.ToArray());
    }
}
