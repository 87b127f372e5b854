using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Scenes.City;

/// <summary>The city's daylight: a high warm sun, a clear sky, soft fill and haze that ends at the far clip.</summary>
public static class CityLook
{
    public static void Apply(RenderSettings settings)
    {
        settings.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));
        settings.SunColor = new Color(1f, 0.95f, 0.86f);
        settings.SunIntensity = 1f;
        settings.AmbientColor = new Color(0.46f, 0.5f, 0.58f);
        settings.SkyTopColor = Color.FromHex("#4F8FDB");
        settings.SkyHorizonColor = Color.FromHex("#CFE2F3");
        settings.FogColor = Color.FromHex("#C9DCEC");
        settings.GroundColor = Color.FromHex("#8A8F86");
        settings.FogEnabled = true;
        settings.FogStart = 110f;
    }
}
