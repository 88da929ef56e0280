/*
 * Builds one holder with a Day and a Night branch, each carrying its own light and sky colours,
 * and gives both to a DayNight component with the hero's cameras. The night branch is built
 * hidden, so the scene starts from the day.
 */
using Hearthkin.Engine.Rendering;
using Hearthkin.Game.Player;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>The day (a warm sun from high in the south-west) and the night (a moon, a deep blue sky, lit windows) the sleep swaps.</summary>
internal static class DayAndNight
{
    public static DayNight Build(HeroRigParts hero)
    {
        var holder = Obj("DayNight");
        var day = holder.Child("Day");
        var sun = day.Child("Sun").Euler(50, 40, 0).AddComponent<Light>();
        sun.Color = Color.Hex("#FFF1D6");
        sun.Intensity = 1.0f;
        // Only the ambient colours are set here; sky top, horizon and fog keep the SkyColours
        // defaults, while the night sets all five.
        var daySky = day.AddComponent<SkyColours>();
        daySky.ambientSky = Color.Hex("#EAF4FC");
        daySky.ambientGround = Color.Hex("#D4CBA8");

        // The moon, night sky and NightLights all hang under this branch, so hiding it hides them
        // together.
        var night = holder.Child("Night").Hidden();
        var moon = night.Child("Moon").Euler(35, -120, 0).AddComponent<Light>();
        moon.Color = Color.Hex("#9DB4FF");
        moon.Intensity = 0.35f;
        var nightSky = night.AddComponent<SkyColours>();
        nightSky.skyTop = Color.Hex("#0B1433");
        nightSky.skyHorizon = Color.Hex("#23346B");
        nightSky.ambientSky = Color.Hex("#2A3A6E");
        nightSky.ambientGround = Color.Hex("#141A2E");
        nightSky.fog = Color.Hex("#1A2550");
        night.AddComponent<NightLights>();

        var dayNight = holder.AddComponent<DayNight>();
        dayNight.Day = day;
        dayNight.Night = night;
        // All three slots hold the same camera, so any index gives the main view.
        dayNight.Cams = [hero.MainCamera, hero.MainCamera, hero.MainCamera];
        dayNight.NightCam = hero.NightCam;
        return dayNight;
    }
}
