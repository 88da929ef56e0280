namespace Hearthkin.Engine.UI;

/// <summary>
/// Settings for an object and everything below it: Alpha multiplies what is drawn, Interactable false disables its
/// widgets, BlocksRaycasts false lets the pointer pass through all of it.
/// </summary>
public sealed class UiGroup : UiBehaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
