/*
 * Checks that SpriteCollectionConfig survives bad configuration: missing sprites, two sprites with
 * one name and two lists with one name are logged, not thrown. The test registers a few sprites,
 * runs Init while collecting log lines, then looks at the list and the dictionary built for the
 * same name.
 */
using DrixGame;
using Game.Tests.Support;
using Platform.Core;
using Platform.Rendering;
using Platform.Resources;
using Platform.UI;

namespace Game.Tests.Pools;

public class SpriteCollectionTests
{
    [Fact]
    public void RepeatedNamesAreLoggedAndKeepTheFirstInsteadOfStoppingStartUp()
    {
        using var g = new GameTestHost();
        var texture = new Texture2D(2, 2);
        Sprite Make(string name) => new(texture, name);
        var first = Make("star");
        // This factory returns one kept instance so that the test can recognise it later. The next
        // path gives a different sprite that is also named "star", since it is the sprite's name
        // that clashes and not its path.
        Resources.RegisterAsset("UI/star", () => first);
        Resources.RegisterAsset("UI/star2", () => Make("star"));
        Resources.RegisterAsset("UI/moon", () => Make("moon"));
        var config = new SpriteCollectionConfig
        {
            uiSpriteCollectionList =
            [
                new SpriteCollection { listName = "icons", spritePaths = ["UI/star", "UI/star2", "UI/missing", "UI/moon"] },
                new SpriteCollection { listName = "icons", spritePaths = ["UI/moon"] },
            ],
        };
        var errors = new List<string>();
        void Collect(LogLevel level, string line) { if (level >= LogLevel.Warning) errors.Add(line); }
        Log.Written += Collect;
        try
        {
            config.Init();
            // Looking up an unknown list gives null and logs a line, so it has to happen while the
            // collector is still attached.
            Assert.Null(config.GetSpriteList("none"));
        }
        finally
        {
            Log.Written -= Collect;
        }

        var map = config.GetSpriteDictionary("icons")!;
        Assert.Equal(new[] { "moon", "star" }, map.Keys.Order());
        Assert.Same(first, map["star"]);
        // The list keeps both stars and the moon and drops only the missing path, while the
        // dictionary has one entry per name. A count of 3 also shows that the second "icons"
        // neither replaced the first (1) nor was added to it (4).
        Assert.Equal(3, config.GetSpriteList("icons")!.Count);
        Assert.Contains(errors, e => e.Contains("UI/missing"));
        Assert.Contains(errors, e => e.Contains("'star' appears twice"));
        Assert.Contains(errors, e => e.Contains("'icons' appears twice"));
        Assert.Contains(errors, e => e.Contains("不包含指定名字的ui sprite 字典：none"));
    }
}
