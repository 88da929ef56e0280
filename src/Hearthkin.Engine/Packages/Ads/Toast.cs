using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Packages.Ads;

/// <summary>A short notice in the window, above the game and its ads, for a couple of seconds of real time.</summary>
public sealed class Toast : Behaviour
{
    public const string ObjectName = "Toast";
    public const float Duration = 2f;

    private static Toast? s_current;

    private double _hideAt = -1;

    /// <summary>The notice shown now, or null.</summary>
    public static string? Showing => s_current is { IsDestroyed: false, Owner.IsDestroyed: false, _hideAt: >= 0 } ? s_current.Text : null;

    public string Text { get; private set; } = "";

    public static void Show(string text)
    {
        if (s_current is not { IsDestroyed: false, Owner.IsDestroyed: false })
        {
            var obj = new SceneObject(ObjectName);
            SceneObject.DontDestroyOnLoad(obj);
            s_current = obj.AddComponent<Toast>();
        }

        s_current.Text = text;
        s_current._hideAt = Time.RealTimeSinceStart + Duration;
    }

    protected internal override void Update()
    {
        if (_hideAt >= 0 && Time.RealTimeSinceStart >= _hideAt)
            _hideAt = -1;
    }
}
