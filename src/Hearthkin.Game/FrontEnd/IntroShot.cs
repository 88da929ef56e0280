using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Environment = Hearthkin.Engine.Rendering.Environment;
using Time = Hearthkin.Engine.Timing.Time;

namespace Hearthkin.Game.FrontEnd;

/// <summary>
/// The intro film, drawn live: the camera glides down over the town while dawn turns to day, and the title comes
/// up. Leaving it (its object switched off) puts the day back at once.
/// </summary>
public sealed class IntroShot : Behaviour
{
    private static readonly Color DawnTop = Color.Hex("#5B6FC2");
    private static readonly Color DawnHorizon = Color.Hex("#FFB48A");
    private static readonly Color DawnAmbient = Color.Hex("#C99A8E");
    private static readonly Color DawnSun = Color.Hex("#FF9A5C");

    public Transform shotCamera = null!;
    public Vector3 from;
    public Vector3 to;
    public Vector3 lookAt;
    public float duration = 5f;

    /// <summary>The title and its line, which fade in together.</summary>
    public UiGroup words = null!;

    private Color _dayTop;
    private Color _dayHorizon;
    private Color _dayAmbient;
    private Color _dayFog;
    private Color _daySun;
    private Light? _sun;
    private float _elapsed;

    protected override void Start()
    {
        _dayTop = Environment.SkyTop;
        _dayHorizon = Environment.SkyHorizon;
        _dayAmbient = Environment.AmbientSky;
        _dayFog = Environment.FogColor;
        _sun = SceneObject.FindObjectOfType<Light>();
        _daySun = _sun?.Color ?? Color.White;
        Show(0);
    }

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        Show(Math.Clamp(_elapsed / duration, 0, 1));
    }

    protected override void OnDisable()
    {
        if (_elapsed > 0)
            Show(1);
    }

    private void Show(float t)
    {
        var glide = t * t * (3 - 2 * t);
        shotCamera.Position = Vector3.Lerp(from, to, glide);
        shotCamera.LookAt(lookAt);
        var day = MathUtil.InverseLerp(0.1f, 0.9f, t);
        Environment.SkyTop = Color.Lerp(DawnTop, _dayTop, day);
        Environment.SkyHorizon = Color.Lerp(DawnHorizon, _dayHorizon, day);
        Environment.AmbientSky = Color.Lerp(DawnAmbient, _dayAmbient, day);
        Environment.FogColor = Color.Lerp(DawnHorizon, _dayFog, day);
        if (_sun != null)
            _sun.Color = Color.Lerp(DawnSun, _daySun, day);
        words.Alpha = MathUtil.InverseLerp(0.25f, 0.55f, t);
    }
}
