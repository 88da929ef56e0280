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

    private static Toast? s_current;

    private SceneObject _panel = null!;
    private Text _text = null!;
    private double _hideAt;

    /// <summary>The notice on screen now, or null.</summary>
    public static string? Showing => s_current is { IsDestroyed: false, Owner.IsDestroyed: false, _panel.ActiveSelf: true } ? s_current._text.Value : null;

    public static void Show(string text)
    {
        if (s_current is not { IsDestroyed: false, Owner.IsDestroyed: false })
            s_current = Create();
        s_current._text.Value = text;
        s_current._panel.SetActive(true);
        s_current._hideAt = Time.RealTimeSinceStart + Duration;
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
