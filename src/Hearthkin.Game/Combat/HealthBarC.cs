/*
 * Builds the panel's images and texts once in Start and refreshes them from the player's
 * CharacterStatusC in LateUpdate. Awake has to come first, as it sets the text width that Start
 * lays out with. Each LateUpdate looks up the status if needed, shows or hides the parts, sets the
 * bar lengths through BarWidth, and rewrites the texts only when the numbers differ from those in
 * _shown.
 */
using System.Globalization;
using System.Numerics;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.Combat;

/// <summary>
/// The kit's status panel: a frame with the player's health, mana and experience bars, each as long as his share
/// of it, his level, and "health/maximum" and "mana/maximum" over the bars. It shows only while he exists; a
/// maximum of 0 is an empty bar.
/// </summary>
public sealed class HealthBarC : Behaviour
{
    public Vector2 maxHpBarPosition = new(20, 20);
    public Vector2 hpBarPosition = new(152, 48);
    public Vector2 mpBarPosition = new(152, 71);
    public Vector2 expBarPosition = new(152, 94);
    public Vector2 levelPosition = new(24, 86);
    public float maxHpBarWidth = 310;
    public float maxHpBarHeigh = 115;
    public float barHeight = 19;
    public float expBarHeight = 8;

    /// <summary>Pixels of bar per percent.</summary>
    public float barMultiply = 1.6f;

    /// <summary>The width of the texts over the bars.</summary>
    public float hptext = 100;

    public Sprite? maxHpBar;
    public Sprite? hpBar;
    public Sprite? mpBar;
    public Sprite? expBar;

    public SceneObject? player;

    private CharacterStatusC? _status;
    private Image _frame = null!;
    private Image _hp = null!;
    private Image _mp = null!;
    private Image _exp = null!;
    private Text _level = null!;
    private Text _hpText = null!;
    private Text _mpText = null!;
    /// <summary>
    /// The numbers now in the texts. Starting at -1 makes the first comparison fail even for a
    /// character whose values are 0, so the empty texts get filled. Experience is left out because
    /// no text shows it.
    /// </summary>
    private (int Health, int MaxHealth, int Mana, int MaxMana, int Level) _shown = (-1, -1, -1, -1, -1);

    /// <summary>A bar's length for <paramref name="value"/> of <paramref name="maximum"/>; nothing of nothing.</summary>
    public float BarWidth(int value, int maximum) => maximum > 0 ? barMultiply * (value * 100 / maximum) : 0;

    /// <summary>
    /// Replaces whatever hptext was set to with the length of a full bar, 1.6 * 100 = 160 by
    /// default, so the texts span their bars.
    /// </summary>
    protected override void Awake() => hptext = barMultiply * 100;

    protected override void Start()
    {
        // The bars and texts have positions of their own, not offsets from the frame, so moving
        // the frame means moving them too. By default a full bar ends at 152 + 160 = 312, inside
        // the frame's right edge at 20 + 310 = 330.
        _frame = Ui.Image("maxHpBar", Owner, Place.At(Alignment.TopLeft, maxHpBarPosition.X, maxHpBarPosition.Y, maxHpBarWidth, maxHpBarHeigh),
            UiStyle.Panel, maxHpBar);
        _hp = Bar("hpBar", hpBarPosition, barHeight, UiStyle.Danger, hpBar);
        _mp = Bar("mpBar", mpBarPosition, barHeight, UiStyle.Primary, mpBar);
        _exp = Bar("expBar", expBarPosition, expBarHeight, UiStyle.Accent, expBar);
        _level = Ui.Text("level", Owner, Place.At(Alignment.TopLeft, levelPosition.X, levelPosition.Y, 50, 50), "", UiStyle.HudSize, bold: true);
        _hpText = Ui.Text("hpText", Owner, Place.At(Alignment.TopLeft, hpBarPosition.X, hpBarPosition.Y, hptext, barHeight), "", UiStyle.MinTextSize);
        _mpText = Ui.Text("mpText", Owner, Place.At(Alignment.TopLeft, mpBarPosition.X, mpBarPosition.Y, hptext, barHeight), "", UiStyle.MinTextSize);
    }

    protected override void LateUpdate()
    {
        // Looks the status up again when player is pointed at another object, and on each frame
        // while the player has none.
        if (player != null && _status?.Owner != player)
            _status = player.GetComponent<CharacterStatusC>();
        var shown = player is { IsDestroyed: false } && _status != null;
        Show(shown);
        if (!shown)
            return;
        var s = _status!;
        // BarWidth divides whole numbers, so a bar moves in steps of one percent: 50 of 75 gives
        // 5000 / 75 = 66, a length of 105.6, and 1 of 200 gives 0.
        Width(_hp, BarWidth(s.health, s.maxHealth));
        Width(_mp, BarWidth(s.mana, s.maxMana));
        Width(_exp, BarWidth(s.exp, s.maxExp));
        // The texts change only when a value does.
        var now = (s.health, s.maxHealth, s.mana, s.maxMana, s.level);
        if (now == _shown)
            return;
        _shown = now;
        _hpText.Value = s.health.ToString(CultureInfo.InvariantCulture) + "/" + s.maxHealth.ToString(CultureInfo.InvariantCulture);
        _mpText.Value = s.mana.ToString(CultureInfo.InvariantCulture) + "/" + s.maxMana.ToString(CultureInfo.InvariantCulture);
        _level.Value = s.level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Made with no length; the first LateUpdate that finds a status stretches it.
    /// </summary>
    private Image Bar(string name, Vector2 at, float height, Color color, Sprite? sprite) =>
        Ui.Image(name, Owner, Place.At(Alignment.TopLeft, at.X, at.Y, 0, height), color, sprite);

    /// <summary>
    /// SizeDelta is a struct behind a property, so it is assigned whole; the copy keeps the bar's
    /// height.
    /// </summary>
    private static void Width(Image bar, float width) => bar.Rect.SizeDelta = bar.Rect.SizeDelta with { X = width };

    /// <summary>
    /// The frame's own flag stands for all seven parts, so they must be switched together, here.
    /// Owner is left active because this behaviour sits on it and has to notice when the player
    /// comes back.
    /// </summary>
    private void Show(bool shown)
    {
        if (_frame.Owner.ActiveSelf == shown)
            return;
        foreach (var part in (Graphic[])[_frame, _hp, _mp, _exp, _level, _hpText, _mpText])
            part.Owner.SetActive(shown);
    }
}
