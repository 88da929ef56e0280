namespace Hearthkin.Engine.Rendering;

/// <summary>Colours spread evenly from 0 to 1; <see cref="Evaluate"/> blends the two around a point.</summary>
public sealed class Gradient
{
    private readonly Color[] _stops;

    public Gradient(params Color[] stops)
    {
        if (stops.Length == 0)
            throw new ArgumentException("a gradient needs a colour", nameof(stops));
        _stops = stops;
    }

    public Color Evaluate(float t)
    {
        if (_stops.Length == 1 || !(t > 0))
            return _stops[0];
        var at = MathF.Min(t, 1) * (_stops.Length - 1);
        var i = Math.Min((int)at, _stops.Length - 2);
        return Color.Lerp(_stops[i], _stops[i + 1], at - i);
    }
}
