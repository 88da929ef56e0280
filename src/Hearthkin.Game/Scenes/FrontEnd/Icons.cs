using Hearthkin.Engine.UI;

namespace Hearthkin.Game.Scenes.FrontEnd;

/// <summary>The pictures the front end draws with, by the names the host paints.</summary>
public static class Icons
{
    public static readonly Sprite Lock = new("lock");
    public static readonly Sprite Coin = new("coin");
    public static readonly Sprite Play = new("play");
    public static readonly Sprite Back = new("arrow-left");
    public static readonly Sprite Next = new("arrow");
    public static readonly Sprite Star = new("star");
    public static readonly Sprite SoundOn = new("sound-on");
    public static readonly Sprite SoundOff = new("sound-off");
    public static readonly Sprite Gift = new("gift");
    public static readonly Sprite Video = new("video");
    public static readonly Sprite NoAds = new("no-ads");
    public static readonly Sprite Reset = new("reset");
    public static readonly Sprite Exit = new("exit");
}
