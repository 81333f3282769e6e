/*
 * Holds each book as one static design that ReadalongBookScene turns into a scene. A page entry
 * gives the background, the number of text lines, the figures and then the props, although the
 * builder adds the props before the figures. Texts and voice-over are found by page position, so
 * inserting or moving a page shifts the keys of the pages after it, and the tables have to follow.
 */
using System.Numerics;
using Wilkaverse.App.Characters;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>The read-along books in the build: their pages, figures and pictures, as a designer sets them.</summary>
public static class ReadalongBooks
{
    /// <summary>
    /// The base scale for figures. The night pages' cubs use 1.2 × 0.8 = 0.96; grown-ups use 1.2 ×
    /// 1.3 = 1.56 divided by GROWN_UP_SIZE.
    /// </summary>
    public const float CUB = 1.2f;

    /// <summary>
    /// Line counts of 2, 1, 2 and 2 ask for seven texts, from SunnyDay_P0_0 and SunnyDay_P0_1 to
    /// SunnyDay_P3_1.
    /// </summary>
    public static readonly ReadalongBookDesign SunnyDay = new("ReadalongSunnyDay", "SunnyDay",
    [
        new("page_morning.svg", 2, [new(SnubbFamily.Wilka, new Vector2(-420f, -200f), CUB, "Waving")], []),
        new("page_outside.svg", 1,
        [
            new(SnubbFamily.Tobbo, new Vector2(-120f, -190f), CUB, "Jump"),
            new(SnubbFamily.Wilka, new Vector2(-480f, -200f), CUB, "Idle"),
        ], []),
        new("page_puddles.svg", 2,
        [
            new(SnubbFamily.Wilka, new Vector2(-260f, -330f), CUB, "JumpLaugh"),
            new(SnubbFamily.Tobbo, new Vector2(220f, -330f), CUB, "Jump", FacesLeft: true),
        ], []),
        new("page_night.svg", 2,
        [
            new(SnubbFamily.Mama, new Vector2(-620f, -220f), CUB * 1.3f / SnubbFamily.GROWN_UP_SIZE, "Idle"),
            new(SnubbFamily.Wilka, new Vector2(-90f, -10f), CUB * 0.8f, "Idle"),
            new(SnubbFamily.Tobbo, new Vector2(190f, -10f), CUB * 0.8f, "Idle"),
        ], []),
    ]);

    /// <summary>
    /// One background serves the three pages, and the prop changes with the story. The keys run
    /// from Garden_P0_0 to Garden_P2_1, with the clips Garden_VO_0 to Garden_VO_2.
    /// </summary>
    public static readonly ReadalongBookDesign Garden = new("ReadalongGarden", "Garden",
    [
        new("page_garden.svg", 1,
        [new(SnubbFamily.Tobbo, new Vector2(-500f, -230f), CUB, "Idle")],
        [new("seed.svg", new Vector2(100f, -80f), new Vector2(120f, 120f))]),
        new("page_garden.svg", 2,
        [new(SnubbFamily.Tobbo, new Vector2(-500f, -230f), CUB, "Walk")],
        [new("watering_can.svg", new Vector2(-120f, 20f), new Vector2(360f, 260f))]),
        new("page_garden.svg", 2,
        [
            new(SnubbFamily.Tobbo, new Vector2(-500f, -230f), CUB, "Cheer"),
            new(SnubbFamily.Grandpa, new Vector2(620f, -230f), CUB * 1.3f / SnubbFamily.GROWN_UP_SIZE, "Laugh", FacesLeft: true),
        ],
        [new("flower.svg", new Vector2(120f, 80f), new Vector2(300f, 420f))]),
    ]);

    /// <summary>
    /// The last page repeats the night page of SunnyDay with the same figures and places, but its
    /// texts come from BathTime_P3_0 and BathTime_P3_1.
    /// </summary>
    public static readonly ReadalongBookDesign BathTime = new("ReadalongBathTime", "BathTime",
    [
        new("page_bathroom.svg", 2,
        [new(SnubbFamily.Wilka, new Vector2(-560f, -230f), CUB, "Waving")],
        [new("bubble.svg", new Vector2(160f, 60f), new Vector2(160f, 160f))]),
        new("page_bathroom.svg", 1,
        [new(SnubbFamily.Wilka, new Vector2(-420f, -230f), CUB, "Jump")],
        [
            new("bubble.svg", new Vector2(-80f, 160f), new Vector2(120f, 120f)),
            new("bubble.svg", new Vector2(120f, 260f), new Vector2(180f, 180f)),
            new("bubble.svg", new Vector2(320f, 120f), new Vector2(100f, 100f)),
        ]),
        new("page_bathroom.svg", 2,
        [
            new(SnubbFamily.Wilka, new Vector2(-520f, -230f), CUB, "Laugh"),
            new(SnubbFamily.Tobbo, new Vector2(200f, -230f), CUB, "Jump", FacesLeft: true),
        ],
        [new("sparkle.svg", new Vector2(-40f, 200f), new Vector2(160f, 160f))]),
        new("page_night.svg", 2,
        [
            new(SnubbFamily.Mama, new Vector2(-620f, -220f), CUB * 1.3f / SnubbFamily.GROWN_UP_SIZE, "Idle"),
            new(SnubbFamily.Wilka, new Vector2(-90f, -10f), CUB * 0.8f, "Idle"),
            new(SnubbFamily.Tobbo, new Vector2(190f, -10f), CUB * 0.8f, "Idle"),
        ], []),
    ]);
}
