/*
 * Checks how SpriteResourceLoader obtains, resizes and releases textures, with a fake storage in
 * place of the real one. A test first fills the fake's BuiltIn or Cached collection, then loads
 * through the loader, which gets its picture by callback from GetAsset. Releases go through
 * UnloadTexture, UnloadSprite or CleanUpMemory, and Host.Step ends the frame so that deferred
 * destruction takes effect before IsAlive is read. The resize tests skip the storage and call the
 * static ResizeTexture on a picture whose colours encode positions.
 */
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using static Wilkaverse.App.Util.SpriteResourceLoader;

namespace App.Tests.Util;

/// <summary>Loading pictures by URL, resizing them and releasing them in one call.</summary>
public class SpriteResourceLoaderTests : AppTestBase
{
    /// <summary>
    /// xUnit builds a new class instance for each test, so no test sees another's pictures or
    /// pending downloads.
    /// </summary>
    private readonly FakeStorage _storage = new();

    /// <summary>The storage controller's three roads: built-in resources and cached files answer at once, downloads later.</summary>
    private sealed class FakeStorage : IPictureStorage
    {
        /// <summary>
        /// Holds finished textures, so repeated requests for one URL yield the same object.
        /// </summary>
        public Dictionary<string, Texture> BuiltIn { get; } = [];

        /// <summary>
        /// Holds names only: GetAsset draws a new texture for each request, as reading a file twice
        /// would.
        /// </summary>
        public HashSet<string> Cached { get; } = [];

        /// <summary>
        /// Callbacks parked here run when a test invokes them, which lets it decide when a download
        /// arrives.
        /// </summary>
        public List<Action<Texture?>> Downloads { get; } = [];

        public bool lastResourceLoadedFromCache { get; private set; }

        public void GetAsset(string url, Action<Texture?> callback, bool isLocalized)
        {
            // Set before any callback runs, so code reading it inside the callback sees the answer
            // for this request. It is true for built-in resources and false for the Cached files,
            // whatever the name suggests.
            lastResourceLoadedFromCache = BuiltIn.ContainsKey(url);
            if (BuiltIn.TryGetValue(url, out var resource))
            {
                callback(resource);
            }
            else if (Cached.Contains(url))
            {
                callback(Checker(8, url));
            }
            else if (url.EndsWith(".txt", StringComparison.Ordinal))
            {
                // The failure road also answers at once: one logged error, then a null texture.
                EngineLog.LogError($"'{url}' is not a picture.");
                callback(null);
            }
            else
            {
                Downloads.Add(callback);
            }
        }
    }

    /// <summary>Each pixel carries its own coordinates, so a resize shows which source pixels it read.</summary>
    private static Texture Checker(int size, string name = "picture")
    {
        var texture = new Texture(size, size, TextureFormat.RGBA32, name);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // A byte holds 0 to 255, so coordinates stay distinct up to a size of 256, the
                // largest used here.
                texture.SetPixel(x, y, new Color32((byte)x, (byte)y, 0, 255));
            }
        }
        texture.Apply();
        return texture;
    }

    [Fact]
    public void TheSameCachedFileTwiceGivesTwoTexturesAndCleanUpReleasesBoth()
    {
        _storage.Cached.Add("cached.png");
        var loader = new SpriteResourceLoader(_storage);

        var first = loader.LoadTexture("cached.png")!;
        var second = loader.LoadTexture("cached.png")!;
        loader.CleanUpMemory();
        // Textures made at run time die at the end of the frame, so the step must come before the
        // IsAlive checks.
        Host.Step();

        Assert.NotSame(first, second);
        Assert.False(first.IsAlive);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void ABuiltInPictureIsUnloadedAtOnceARunTimeOneDestroyedAtTheEndOfTheFrame()
    {
        var builtIn = Checker(4, "builtin");
        _storage.BuiltIn["builtin.png"] = builtIn;
        _storage.Cached.Add("cached.png");
        var loader = new SpriteResourceLoader(_storage);
        var made = loader.LoadTexture("cached.png")!;
        Assert.Same(builtIn, loader.LoadTexture("builtin.png"));

        loader.UnloadTexture(builtIn);
        loader.UnloadTexture(made);

        Assert.False(builtIn.IsAlive);
        // Still alive after its unload: only the step below completes the destruction, while the
        // built-in one is already gone.
        Assert.True(made.IsAlive);
        Host.Step();
        Assert.False(made.IsAlive);
    }

    [Fact]
    public void AResizedLoadReleasesTheOriginalAndKeepsTheResizedOne()
    {
        _storage.Cached.Add("big.png");
        var loader = new SpriteResourceLoader(_storage);

        var small = loader.LoadTexture("big.png", 4, 4, ImageFilterMode.Nearest)!;
        Host.Step();

        Assert.Equal((4, 4), (small.Width, small.Height));
        Assert.True(small.IsAlive);
        // One texture left in the engine means the 8 by 8 source was released and only the 4 by 4
        // copy remains.
        Assert.Single(Host.Engine.Assets.FindAll<Texture>());
        loader.CleanUpMemory();
        Host.Step();
        Assert.False(small.IsAlive);
    }

    [Fact]
    public void NearestTakesEveryFourthPixelOfEveryFourthRowStartingWithTheFirst()
    {
        // 256 / 64 = 4, so target pixel (7, 9) must hold source pixel (28, 36), read from its red
        // and green values.
        var resized = ResizeTexture(Checker(256), 64, 64, ImageFilterMode.Nearest);

        for (int y = 0; y < 64; y += 9)
        {
            for (int x = 0; x < 64; x += 7)
            {
                Assert.Equal(new Color32((byte)(4 * x), (byte)(4 * y), 0, 255), resized.GetPixel32(x, y));
            }
        }
    }

    [Fact]
    public void AverageMeansTheFootprintOfEachTargetPixel()
    {
        var resized = ResizeTexture(Checker(4), 2, 2, ImageFilterMode.Average);

        Assert.Equal(new Color32(0, 0, 0, 255), resized.GetPixel32(0, 0));
        // Columns 1 and 2 of rows 1 and 2: x and y average to 1.5.
        var mean = (Color)resized.GetPixel32(1, 1);
        // A colour byte cannot hold 1.5, so the result may round to 1 or 2; the tolerance is one
        // byte step.
        Assert.Equal(1.5f / 255f, mean.R, 1f / 255f);
        Assert.Equal(1.5f / 255f, mean.G, 1f / 255f);
    }

    [Fact]
    public void BilinearBlendsTheFourNeighbours()
    {
        var resized = ResizeTexture(Checker(4), 8, 8, ImageFilterMode.Bilinear);

        Assert.Equal(new Color32(0, 0, 0, 255), resized.GetPixel32(0, 0));
        // Target pixel 1 maps to 1 x 4 / 8 = 0.5, halfway between source columns 0 and 1, and
        // likewise for rows. The blend is 0.5, again allowed one byte step for rounding.
        var between = (Color)resized.GetPixel32(1, 1);
        Assert.Equal(0.5f / 255f, between.R, 1f / 255f);
        Assert.Equal(0.5f / 255f, between.G, 1f / 255f);
    }

    [Fact]
    public void UnloadingASpriteReleasesItsTextureOnceAndLaterReleasesDoNothing()
    {
        _storage.Cached.Add("sticker.png");
        var loader = new SpriteResourceLoader(_storage);
        var sprite = loader.LoadSprite("sticker.png")!;
        var texture = sprite.Texture;

        loader.UnloadSprite(sprite);
        // The texture is already released here. This call and the two after it must find nothing
        // left to do, and must not log a warning or an error.
        loader.CleanUpMemory();
        loader.UnloadTexture(texture);
        loader.UnloadSprite(sprite);
        Host.Step();

        Assert.Equal((0f, 0f), (sprite.Pivot.X, sprite.Pivot.Y));
        Assert.False(texture.IsAlive);
        Assert.Empty(Warnings);
        Assert.Empty(Errors);
    }

    [Fact]
    public void APictureThatMustBeDownloadedReturnsNothingButIsStillReleased()
    {
        var loader = new SpriteResourceLoader(_storage);

        // Null because the callback has not run by the time LoadSprite returns.
        Assert.Null(loader.LoadSprite("remote.png"));
        var late = Checker(2, "late");
        // The download arrives after the caller got its null. The loader's callback still records
        // the texture, which is how CleanUpMemory can find it.
        _storage.Downloads.Single()(late);
        loader.CleanUpMemory();
        Host.Step();

        Assert.False(late.IsAlive);
    }

    [Fact]
    public void AUrlThatIsNotAPictureGivesNothingAndTheCallerGoesOn()
    {
        var loader = new SpriteResourceLoader(_storage);

        Assert.Null(loader.LoadSprite("notes.txt"));
        Assert.Null(loader.LoadTexture("notes.txt", 8, 8, ImageFilterMode.Nearest));
        loader.CleanUpMemory();

        // One error per load, both logged by the fake storage: the loader adds none of its own,
        // and the resizing overload passes the null through.
        Assert.Equal(2, Errors.Count());
    }
}
