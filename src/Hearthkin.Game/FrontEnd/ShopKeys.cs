namespace Hearthkin.Game.FrontEnd;

/// <summary>The saved keys the shop, the pop-ups and the promotion tiles read and write.</summary>
internal static class ShopKeys
{
    public const string TotalScore = "TotalScore";
    public const string Car1 = "car1";
    public const string Car2 = "car2";
    public const string Car3 = "car3";
    public const string RemoveAds = "RemoveAds";
}
