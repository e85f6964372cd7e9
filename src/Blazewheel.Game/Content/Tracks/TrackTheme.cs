/*
 * Holds the looks that tracks are built with: colours, ground shape, and sky, fog and sun values,
 * gathered in one theme object per look. TrackModels passes a road or scenery name to
 * TrackThemes.For, logs a warning if the name was not recognised, and hands the theme to
 * TrackGround and then to RoadModel or SceneryModel. A road and a scenery whose names start with
 * the same key get the same shared theme instance, so their colours and ground settings agree.
 * Themes are filled in by initialisers and have no setters afterwards.
 */
using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Content.Tracks;

/// <summary>What a scenery is furnished with.</summary>
public enum SceneryStyle
{
    Coast,
    City,
    Canyon,
    Snow,
}

/// <summary>One track's look: road paint, ground, props, sky and sun.</summary>
public sealed class TrackTheme
{
    /// <summary>
    /// For compares this with the start of the model name, and TrackModels prints it in its
    /// warning, so changing a key changes which names find the theme.
    /// </summary>
    public required string Key { get; init; }
    public required SceneryStyle Style { get; init; }
    public required int Seed { get; init; }

    /// <summary>
    /// The required members make the compiler reject a theme that omits one; those without it
    /// quietly keep their default, such as 0 for GroundBase or no sea.
    /// </summary>
    public required Color AsphaltLight { get; init; }
    public required Color AsphaltDark { get; init; }
    public required Color LaneMark { get; init; }
    public required Color KerbA { get; init; }
    public required Color KerbB { get; init; }

    /// <summary>Kerbs, lane marks and gantry trim glow (drawn unlit) instead of being painted.</summary>
    public bool GlowingTrim { get; init; }

    public required Color Shoulder { get; init; }
    public required Color Deck { get; init; }

    public required Color GroundLow { get; init; }
    public required Color GroundHigh { get; init; }

    /// <summary>Steep slopes and cliffs.</summary>
    public required Color Rock { get; init; }

    /// <summary>Far silhouettes on the horizon, before the haze is mixed in.</summary>
    public required Color Horizon { get; init; }

    /// <summary>Height of open country far from the road, and how far hills rise above it.</summary>
    public float GroundBase { get; init; }
    /// <summary>
    /// Counted from GroundBase, not from zero: a base of -2 with a height of 45 puts full-height
    /// hills at 43.
    /// </summary>
    public float HillHeight { get; init; }

    /// <summary>Hills begin this far from the road and reach full height over the ramp.</summary>
    public float HillStart { get; init; } = 80f;
    /// <summary>
    /// Counted from HillStart, not from the road: the defaults reach full height 80 + 260 = 340
    /// from the road.
    /// </summary>
    public float HillRamp { get; init; } = 260f;

    /// <summary>Rock strata: hill heights snap towards steps this tall (0 for smooth hills).</summary>
    public float Terrace { get; init; }

    /// <summary>Open water beside the track (its surface height), or none.</summary>
    public float? SeaLevel { get; init; }

    /// <summary>
    /// Each theme keeps FogStart &lt; FogEnd &lt; FarClip, so the fog is complete well before the
    /// far clip distance cuts the view.
    /// </summary>
    public required Atmosphere Atmosphere { get; init; }
}

/// <summary>Sky, fog and sun of a scenery, the values the race camera and light take on.</summary>
public readonly record struct Atmosphere(
    Color SkyTop,
    Color SkyBottom,
    Color FogColor,
    float FogStart,
    float FogEnd,
    float FarClip,
    Color SunColor,
    float SunIntensity,
    Color Ambient,
    Vector3 SunDirection);

/// <summary>The four looks, found by the road or scenery name with its "Road"/"Scene" ending dropped.</summary>
public static class TrackThemes
{
    /// <summary>
    /// Doubles as the fallback look in For. It alone sets SeaLevel, at -4.5, which is 2.5 below its
    /// GroundBase of -2, so open country stays above the water; raising the one without the other
    /// can flood the land.
    /// </summary>
    public static readonly TrackTheme SunsetCoast = new()
    {
        Key = "SunsetCoast",
        Style = SceneryStyle.Coast,
        Seed = 1977,
        AsphaltLight = Color.FromBytes(92, 88, 96),
        AsphaltDark = Color.FromBytes(80, 76, 86),
        LaneMark = Color.FromBytes(250, 244, 226),
        KerbA = Color.FromBytes(222, 46, 40),
        KerbB = Color.FromBytes(246, 242, 236),
        Shoulder = Color.FromBytes(226, 196, 140),
        Deck = Color.FromBytes(176, 150, 128),
        GroundLow = Color.FromBytes(122, 172, 84),
        GroundHigh = Color.FromBytes(84, 138, 72),
        Rock = Color.FromBytes(176, 128, 104),
        Horizon = Color.FromBytes(120, 70, 120),
        GroundBase = -2f,
        HillHeight = 45f,
        HillStart = 50f,
        HillRamp = 200f,
        SeaLevel = -4.5f,
        Atmosphere = new(
            SkyTop: Color.FromBytes(58, 52, 128),
            SkyBottom: Color.FromBytes(255, 160, 96),
            FogColor: Color.FromBytes(246, 150, 110),
            FogStart: 140, FogEnd: 900, FarClip: 2600,
            SunColor: Color.FromBytes(255, 196, 140), SunIntensity: 1.1f,
            Ambient: Color.FromBytes(118, 96, 130),
            SunDirection: new Vector3(0.55f, -0.32f, 0.77f)),
    };

    /// <summary>
    /// HillHeight 0 keeps the land flat at GroundBase, so the inherited HillStart and HillRamp have
    /// no hills to shape. This is the one theme with GlowingTrim, which leaves its lane and kerb
    /// colours unshaded by the dim sun.
    /// </summary>
    public static readonly TrackTheme NeonCity = new()
    {
        Key = "NeonCity",
        Style = SceneryStyle.City,
        Seed = 2567,
        AsphaltLight = Color.FromBytes(46, 44, 62),
        AsphaltDark = Color.FromBytes(36, 34, 50),
        LaneMark = Color.FromBytes(80, 240, 255),
        KerbA = Color.FromBytes(255, 46, 200),
        KerbB = Color.FromBytes(40, 220, 255),
        GlowingTrim = true,
        Shoulder = Color.FromBytes(70, 68, 86),
        Deck = Color.FromBytes(64, 60, 80),
        GroundLow = Color.FromBytes(34, 32, 48),
        GroundHigh = Color.FromBytes(52, 46, 70),
        Rock = Color.FromBytes(60, 56, 80),
        Horizon = Color.FromBytes(30, 22, 60),
        GroundBase = -1f,
        HillHeight = 0f,
        Atmosphere = new(
            SkyTop: Color.FromBytes(6, 6, 26),
            SkyBottom: Color.FromBytes(120, 36, 130),
            FogColor: Color.FromBytes(50, 22, 70),
            FogStart: 120, FogEnd: 800, FarClip: 2400,
            SunColor: Color.FromBytes(150, 140, 255), SunIntensity: 0.7f,
            Ambient: Color.FromBytes(84, 70, 130),
            SunDirection: new Vector3(-0.35f, -0.8f, 0.48f)),
    };

    /// <summary>
    /// The steepest hills of the four: they climb 75 over a ramp of 90 and are complete 38 + 90 =
    /// 128 from the road. With Terrace 9, eight whole steps make 72, so the full height of 75 lies
    /// between two steps.
    /// </summary>
    public static readonly TrackTheme CanyonSerpent = new()
    {
        Key = "CanyonSerpent",
        Style = SceneryStyle.Canyon,
        Seed = 3293,
        AsphaltLight = Color.FromBytes(110, 98, 92),
        AsphaltDark = Color.FromBytes(98, 86, 82),
        LaneMark = Color.FromBytes(252, 240, 210),
        KerbA = Color.FromBytes(214, 40, 36),
        KerbB = Color.FromBytes(248, 244, 236),
        Shoulder = Color.FromBytes(214, 150, 96),
        Deck = Color.FromBytes(170, 110, 76),
        GroundLow = Color.FromBytes(222, 150, 92),
        GroundHigh = Color.FromBytes(178, 92, 60),
        Rock = Color.FromBytes(190, 96, 62),
        Horizon = Color.FromBytes(196, 120, 96),
        GroundBase = 0f,
        HillHeight = 75f,
        HillStart = 38f,
        HillRamp = 90f,
        Terrace = 9f,
        Atmosphere = new(
            SkyTop: Color.FromBytes(40, 110, 214),
            SkyBottom: Color.FromBytes(214, 226, 240),
            FogColor: Color.FromBytes(226, 206, 180),
            FogStart: 180, FogEnd: 1100, FarClip: 2600,
            SunColor: Color.FromBytes(255, 246, 226), SunIntensity: 1.05f,
            Ambient: Color.FromBytes(150, 126, 120),
            SunDirection: new Vector3(0.2f, -0.92f, 0.33f)),
    };

    /// <summary>
    /// The tallest hills, 110 above a base of -4, but spread over a ramp of 320, so they rise far
    /// more gently than the canyon's and are complete 390 from the road.
    /// </summary>
    public static readonly TrackTheme FrostPeak = new()
    {
        Key = "FrostPeak",
        Style = SceneryStyle.Snow,
        Seed = 3721,
        AsphaltLight = Color.FromBytes(84, 94, 112),
        AsphaltDark = Color.FromBytes(72, 82, 100),
        LaneMark = Color.FromBytes(236, 246, 255),
        KerbA = Color.FromBytes(110, 200, 255),
        KerbB = Color.FromBytes(240, 250, 255),
        Shoulder = Color.FromBytes(226, 236, 248),
        Deck = Color.FromBytes(150, 160, 178),
        GroundLow = Color.FromBytes(236, 244, 252),
        GroundHigh = Color.FromBytes(196, 214, 236),
        Rock = Color.FromBytes(104, 112, 134),
        Horizon = Color.FromBytes(120, 140, 184),
        GroundBase = -4f,
        HillHeight = 110f,
        HillStart = 70f,
        HillRamp = 320f,
        Atmosphere = new(
            SkyTop: Color.FromBytes(70, 120, 200),
            SkyBottom: Color.FromBytes(214, 232, 250),
            FogColor: Color.FromBytes(206, 222, 242),
            FogStart: 120, FogEnd: 1000, FarClip: 2800,
            SunColor: Color.FromBytes(214, 230, 255), SunIntensity: 0.95f,
            Ambient: Color.FromBytes(120, 140, 180),
            SunDirection: new Vector3(-0.5f, -0.55f, 0.67f)),
    };

    /// <summary>
    /// Must stay below the four themes: static fields are initialised in textual order, so placed
    /// higher it would capture nulls and For would fail on theme.Key. A new theme is found only
    /// once it is listed here.
    /// </summary>
    static readonly TrackTheme[] All = [SunsetCoast, NeonCity, CanyonSerpent, FrostPeak];

    /// <summary>The look for a road or scenery name; an unknown name gets the coast look.</summary>
    public static TrackTheme For(string modelName, out bool known)
    {
        // The first key that begins the name wins, with case counting: "NeonCityRoad" and
        // "NeonCityScene" both find NeonCity, "neoncityRoad" does not. Whatever follows the key is
        // ignored, so a longer key such as "NeonCityNight" would have to be listed before
        // "NeonCity".
        foreach (var theme in All)
            if (modelName.StartsWith(theme.Key, StringComparison.Ordinal))
            {
                known = true;
                return theme;
            }
        // An unmatched name, the empty one included, still yields a usable theme, so the caller
        // can warn and go on building; known is the only sign that the look is a substitute.
        known = false;
        return SunsetCoast;
    }
}
