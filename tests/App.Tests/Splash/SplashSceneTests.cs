using System.Numerics;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;

namespace App.Tests.Splash;

/// <summary>The first picture shows the same Wilka as every scene, standing on the front hill with her head in the sky.</summary>
public sealed class SplashSceneTests
{
    /// <summary>Whether the picture of <paramref name="name"/> covers a world point with paint (not a transparent pixel).</summary>
    private static bool Covers(string name, Vector2 world)
    {
        EngineObject picture = ScreenTargets.Find(name);
        Sprite sprite = picture.GetComponent<SpriteRenderer>()!.Sprite!;
        Vector3 position = picture.Transform.Position;
        Vector3 scale = picture.Transform.LossyScale;
        var local = new Vector2((world.X - position.X) / scale.X, (world.Y - position.Y) / scale.Y);
        Vector2 pixel = (local - sprite.LocalMin) * sprite.PixelsPerUnit;
        if (pixel.X < 0f || pixel.Y < 0f || pixel.X >= sprite.RectWidth || pixel.Y >= sprite.RectHeight)
        {
            return false;
        }
        return sprite.Texture.GetPixel32((int)(sprite.RectX + pixel.X), (int)(sprite.RectY + pixel.Y)).A > 128;
    }

    [Fact]
    public void The_splash_draws_Wilka_from_the_family_figure_on_the_front_hill()
    {
        using var game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Host.StepFrames(3);

        EngineObject wilka = ScreenTargets.Find("Wilka");
        Assert.Null(wilka.GetComponent<SpriteRenderer>());
        SkeletonAnimation? figure = wilka.GetComponent<SkeletonAnimation>();
        Assert.NotNull(figure?.Skeleton);
        Skeleton skeleton = figure.Skeleton;
        SkeletonData expected = SnubbFigureBuilder.Build(SnubbFamily.Wilka);
        Assert.Equal(expected.Bones.Select(b => b.Name), skeleton.Bones.Select(b => b.Data.Name));
        Assert.Equal(SnubbFamily.Wilka.ClothingColor, skeleton.FindSlot("shirt")!.Color);
        Assert.NotNull(figure.AnimationState!.GetCurrent(0));
        Assert.All(skeleton.Slots.Where(s => s.Attachment is not null),
            s => Assert.True(AttachmentImages.Get(s.Attachment!) is not null, $"{s.Data.Name} has no picture"));

        Bounds bounds = figure.Bounds;
        var soles = new Vector2(bounds.Center.X, bounds.Min.Y + 0.05f);
        var head = new Vector2(bounds.Center.X, bounds.Max.Y - 0.05f);
        Assert.True(Covers("Hills Front", soles), $"Wilka's feet at {soles} are not on the front hill");
        Assert.False(Covers("Hills Front", head) || Covers("Hills Back", head), $"Wilka's head at {head} is not against the sky");
    }
}
