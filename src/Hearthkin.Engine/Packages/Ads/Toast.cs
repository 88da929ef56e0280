using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Packages.Ads;

/// <summary>
/// A short notice near the bottom of the window, above the game and its ads, for a couple of seconds of real
/// time. It lets the pointer through.
/// </summary>
public sealed class Toast : Behaviour
{
    public const string ObjectName = "Toast";
    public const int SortOrder = AdOverlay.SortOrder + 100;
    public const float Duration = 2f;

    private SceneObject _panel = null!;
    private Text _text = null!;
    private double _hideAt;

    /// <summary>The notice on screen now, or null.</summary>
    public static string? Showing => Current is { IsDestroyed: false, Owner.IsDestroyed: false, _panel.ActiveSelf: true } ? Current._text.Value : null;

    /// <summary>The runner's one notice, made when first shown.</summary>
    private static Toast? Current
    {
        get => EngineContext.Current.Toast;
        set => EngineContext.Current.Toast = value;
    }

    public static void Show(string text)
    {
        if (Current is not { IsDestroyed: false, Owner.IsDestroyed: false })
            Current = Create();
        var toast = Current;
        toast._text.Value = text;
        toast._panel.SetActive(true);
        toast._hideAt = Time.RealTimeSinceStart + Duration;
    }

    protected internal override void Update()
    {
        if (_panel.ActiveSelf && Time.RealTimeSinceStart >= _hideAt)
            _panel.SetActive(false);
    }

    private static Toast Create()
    {
        var canvas = Ui.Canvas(ObjectName, SortOrder);
        SceneObject.DontDestroyOnLoad(canvas.Owner);
        var toast = canvas.Owner.AddComponent<Toast>();
        // Above a menu's footer row, which holds buttons the notice must not hide.
        var panel = Ui.Panel("ToastPanel", canvas, Place.At(Alignment.Bottom, 0, -136, 520, 64));
        panel.RaycastTarget = false;
        toast._panel = panel.Owner;
        toast._text = Ui.Text("ToastText", panel, Place.Stretch(16, 4, 16, 4), "");
        return toast;
    }
}
