/*
 * Gives each front-end picture one shared Sprite, so that scene builders pass a field instead of
 * repeating a name. Coin and Gift carry a tint of their own; where another colour is wanted, a
 * copy is made using with, as the level map does.
 */
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.Scenes.FrontEnd;

/// <summary>The pictures the front end draws with, by the names the host paints.</summary>
public static class Icons
{
    public static readonly Sprite Lock = new("lock");
    public static readonly Sprite Coin = new("coin", UiStyle.Accent);
    public static readonly Sprite Play = new("play");
    public static readonly Sprite Back = new("arrow-left");
    public static readonly Sprite Next = new("arrow");
    public static readonly Sprite Star = new("star");
    public static readonly Sprite Heart = new("heart");
    public static readonly Sprite Home = new("home");
    public static readonly Sprite Circle = new("circle");
    public static readonly Sprite Check = new("check");
    public static readonly Sprite SoundOn = new("sound");
    public static readonly Sprite SoundOff = new("mute");
    public static readonly Sprite Gift = new("gift", Color.Hex("#FF6F91"));
    /// <summary>
    /// Draws the same picture as Play, just as Exit does with Home; separate fields let one use
    /// change its picture without the other.
    /// </summary>
    public static readonly Sprite Video = new("play");
    public static readonly Sprite NoAds = new("close");
    public static readonly Sprite Reset = new("restart");
    public static readonly Sprite Exit = new("home");
    public static readonly Sprite Settings = new("gear");
}
