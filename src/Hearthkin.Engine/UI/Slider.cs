namespace Hearthkin.Engine.UI;

/// <summary>
/// A value between MinValue and MaxValue, left to right. Pressing or dragging on it sets the value under the pointer.
/// It keeps its fill's right anchor and its handle's anchors at the value, so the host just draws them.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private UiRect? _fillRect;
    private UiRect? _handleRect;

    public Slider() => OnValueChanged = new UiEvent<float>(this, "OnValueChanged");

    public UiEvent<float> OnValueChanged { get; }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Value = _value;
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Value = _value;
        }
    }

    /// <summary>Setting it clamps (and rounds, with whole numbers) and calls the handlers when it changed.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var old = _value;
            SetValueWithoutNotify(value);
            if (_value != old)
                OnValueChanged.Invoke(_value);
        }
    }

    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (_max - _min) * value;
    }

    /// <summary>The bar that grows with the value; its anchors are the slider's to set.</summary>
    public UiRect? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The knob that rides at the value; its anchors are the slider's to set.</summary>
    public UiRect? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value)
    {
        var low = MathF.Min(_min, _max);
        var high = MathF.Max(_min, _max);
        value = float.IsFinite(value) ? Math.Clamp(value, low, high) : low;
        _value = _wholeNumbers ? MathF.Round(value) : value;
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsPressed)
            SetFromPointer(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsPressed)
            SetFromPointer(e);
    }

    private void SetFromPointer(PointerEvent e)
    {
        var rect = ScreenRect;
        if (rect.Width > 0)
            NormalizedValue = Math.Clamp((e.Position.X - rect.X) / rect.Width, 0f, 1f);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (_fillRect != null)
        {
            _fillRect.AnchorMin = new(0, 0);
            _fillRect.AnchorMax = new(t, 1);
        }

        if (_handleRect != null)
        {
            _handleRect.AnchorMin = new(t, 0);
            _handleRect.AnchorMax = new(t, 1);
        }
    }
}
