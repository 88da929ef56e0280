using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.Services;

/// <summary>The promotion objects a menu scene adds: the list keeper, remote tiles and the rotating fixed buttons.</summary>
public static class CrossPromoBuilder
{
    /// <summary>The list keeper; every scene may add one, the first of the run is kept.</summary>
    public static CrossPromo BuildKeeper() => new SceneObject("CrossPromo").AddComponent<CrossPromo>();

    /// <summary>A remote tile, transparent until its picture has arrived.</summary>
    public static CrossPromotionAd BuildTile(UiParent parent, Place place, AdType shape, string name = "CrossPromotionAd")
    {
        var rect = Ui.Create(name, parent, place);
        rect.Owner.AddComponent<RawImage>();
        rect.Owner.AddComponent<Button>();
        var tile = rect.Owner.AddComponent<CrossPromotionAd>();
        tile.adType = shape;
        return tile;
    }

    /// <summary>One button per promoted game of the build settings, shown in turn; null when the settings name none.</summary>
    public static crosspromomanager? BuildRotation(UiParent parent, Place place)
    {
        var games = Settings.Current.CrossPromoGames;
        if (games.Count == 0)
            return null;
        var group = Ui.Create("crosspromomanager", parent, place);
        var manager = group.Owner.AddComponent<crosspromomanager>();
        manager.crosspromobtns = new SceneObject[games.Count];
        for (var i = 0; i < games.Count; i++)
        {
            var button = Ui.Button($"crosspromobtns{i}", group, Place.Fill, games[i].Title, color: UiStyle.Accent, icon: new Sprite("play"));
            var links = button.Owner.AddComponent<CrossPromoLinks>();
            links.gamename = (PromotedGame)i;
            links.btn = button;
            button.Owner.SetActive(i == 0);
            manager.crosspromobtns[i] = button.Owner;
        }

        return manager;
    }
}
