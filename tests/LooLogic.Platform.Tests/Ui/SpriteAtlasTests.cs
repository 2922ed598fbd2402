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
        Assert.Null(atlas.Get(1));
        Assert.Null(atlas.Get(2));
    }
}
