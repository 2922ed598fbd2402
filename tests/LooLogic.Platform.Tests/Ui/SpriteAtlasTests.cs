/*
 * Checks when library sprites are drawn, how often, and that everyone gets the same instance.
 * Makers count their own calls, which is how the tests tell a cached sprite from a redrawn one.
 * The library is reached through static calls, so each test registers a key of its own.
 */
namespace LooLogic.Platform.Tests.Ui;

public class SpriteAtlasTests
{
    [Fact]
    public void LibraryAtlasDrawsEachSpriteOnlyWhenTextFirstAsksAndSharesTheLibrarysCopy()
    {
        var drawn = 0;
        SpriteLibrary.Register("test/atlas-coin", () =>
        {
            drawn++;
            return Sprite.Whole(new Texture2D(4, 4, "coin"));
        });
        var atlas = SpriteAtlas.FromLibrary("test", ["test/atlas-coin", "test/atlas-missing"]);
        Assert.Equal(0, drawn);

        var coin = atlas.Get(0);
        Assert.Same(SpriteLibrary.Get("test/atlas-coin"), coin);
        Assert.Same(coin, atlas.Get(0));
        Assert.Equal(1, drawn);
        // A name with no maker and an index past the end of the list both give null instead of
        // throwing.
        Assert.Null(atlas.Get(1));
        Assert.Null(atlas.Get(2));
    }

    [Fact]
    public void ALibrarySpriteLetGoIsDrawnAgainByItsMakerAsItWas()
    {
        var drawn = 0;
        SpriteLibrary.Register("test/remade", () =>
        {
            drawn++;
            var tex = new Texture2D(2, 2, "remade");
            // One green pixel marks the content, so the later read can tell a real redraw from a
            // blank texture.
            tex.SetPixel(1, 0, Color.green);
            tex.MarkChanged();
            return Sprite.Whole(tex);
        });
        var sprite = SpriteLibrary.Get("test/remade")!;
        sprite.texture.ReleasePixels();

        // Reading a pixel after the release is what runs the maker a second time; the sprite
        // object itself stays the same.
        Assert.Equal(Color.green, sprite.texture.GetPixel(1, 0));
        Assert.Equal(2, drawn);
        Assert.Same(sprite, SpriteLibrary.Get("test/remade"));
    }

    [Fact]
    public void AMakerThatGivesBackOneSharedTextureSaysSoWhenAskedToDrawAgain()
    {
        // The maker returns the very texture that was released, so calling it again brings no
        // pixels back. The read must then fail with an error naming the key.
        var shared = new Texture2D(2, 2, "shared");
        SpriteLibrary.Register("test/shared", () => Sprite.Whole(shared));
        SpriteLibrary.Get("test/shared")!.texture.ReleasePixels();

        var e = Assert.Throws<InvalidOperationException>(() => shared.GetPixel(0, 0));
        Assert.Contains("'test/shared'", e.Message);
    }
}
