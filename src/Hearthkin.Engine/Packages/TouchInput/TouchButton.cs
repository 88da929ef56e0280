using Hearthkin.Engine.Input;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Packages.TouchInput;

/// <summary>
/// A button that counts while held: by any finger or the mouse on it, or by its action's keys and pad buttons. While held it lights up
/// and holds its named input button (such as "Jump" or "Fire1"); it calls its handlers when the hold begins and ends.
/// </summary>
[ExecutionOrder(-100)]
public sealed class TouchButton : UiBehaviour, IPointerDownHandler, IPointerUpHandler
{
    private int _pointers;
    private Image? _image;
    private CanvasChain _canvases;

    public TouchButton()
    {
        Pressed = new UiEvent(this, "Pressed");
        Released = new UiEvent(this, "Released");
    }

    /// <summary>The input button held with it; null holds none.</summary>
    public string? InputButton;

    /// <summary>The action that holds it too; null: only a pointer does.</summary>
    public InputAction? Action;

    public Color IdleColor = Color.Hex("#1F2A44").WithAlpha(0.6f);

    public Color HeldColor = Color.Hex("#2EC4B6").WithAlpha(0.92f);

    public UiEvent Pressed { get; }

    public UiEvent Released { get; }

    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEvent e) => _pointers++;

    public void OnPointerUp(PointerEvent e) => _pointers = Math.Max(0, _pointers - 1);

    protected internal override void Awake()
    {
        _image = GetComponent<Image>();
        _canvases = CanvasChain.Above(Transform);
    }

    protected internal override void Update() =>
        SetHeld(_pointers > 0 || (Action is { } action && Input.Input.GetAction(action) && _canvases.Shown));

    protected internal override void OnDisable()
    {
        _pointers = 0;
        SetHeld(false);
    }

    private void SetHeld(bool held)
    {
        if (_image != null)
            _image.Color = held ? HeldColor : IdleColor;
        // Held, it writes its input button every frame, over whatever the host wrote for the devices.
        if (InputButton != null && (held || IsHeld))
            Input.Input.SetButton(InputButton, held);
        if (held == IsHeld)
            return;
        IsHeld = held;
        if (held)
            Pressed.Invoke();
        else
            Released.Invoke();
    }
}
