/*
 * Checks how NetSpriteManager downloads, caches and hands out pictures, using a small QOI image
 * built in memory and served by a scripted server. Downloads complete while the host is stepped,
 * so tests start a request, step until its effect shows, and then assert. Failures are observed
 * through the log, since the callback is not run for them.
 */
using DrixGame;
using Game.Tests.Support;
using Platform.Core;
using Platform.UI;

namespace Game.Tests.Framework;

public class NetSpriteTests : IDisposable
{
    private readonly ScriptedServer server = new();
    private readonly GameTestHost game = new();

    public NetSpriteTests() => server.Answer("pic.qoi", Qoi(3, 2, 200, 40, 10, 255));

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Calls made before the first download ends each send their own request, hence two requests
    /// for three calls. The third call is answered from the cache before it returns: no step
    /// follows it, yet got already holds three sprites, the last being the object the second caller
    /// received.
    /// </summary>
    [Fact]
    public void TwoEarlyCallersBothGetThePictureAndALaterOneTheCachedCopy()
    {
        var got = new List<Sprite>();
        var url = server.Url("pic.qoi");
        NetSpriteManager.Instance.GetOnlineSprite(url, got.Add);
        NetSpriteManager.Instance.GetOnlineSprite(url, got.Add);

        Assert.True(game.Host.StepUntil(() => got.Count == 2));
        NetSpriteManager.Instance.GetOnlineSprite(url, got.Add);

        Assert.Equal(3, got.Count);
        Assert.Equal(2, server.Requests.Count);
        Assert.Same(got[1], got[2]);
        var sprite = got[0];
        // The sprite covers the full 3 by 2 picture with its pivot at the origin.
        Assert.Equal((3f, 2f, 0f, 0f), (sprite.Rect.Width, sprite.Rect.Height, sprite.Pivot.X, sprite.Pivot.Y));
        Assert.Equal(new byte[] { 200, 40, 10, 255 }, sprite.Texture.Pixels[..4]);
    }

    [Fact]
    public void AnImageGetsItsPictureUnlessItWasDestroyedMeanwhile()
    {
        var url = server.Url("pic.qoi");
        var kept = new GameObject("kept", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;
        var gone = new GameObject("gone", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;
        NetSpriteManager.Instance.AddSpriteToImage(url, kept);
        NetSpriteManager.Instance.AddSpriteToImage(url, gone);
        // Destroying before the first step means the download for this image ends after its object
        // is gone.
        EngineObject.Destroy(gone.GameObject);

        // The two downloads may end in either order, so a sprite on kept is not enough: waiting
        // for no requests in flight, plus three more steps, gives a late callback time to show
        // itself.
        Assert.True(game.Host.StepUntil(() => kept.Sprite is not null && Engine.Current.Services.Http.InFlight == 0));
        game.Host.Step(3);

        Assert.Null(gone.Sprite);
    }

    /// <summary>
    /// One path has no scripted answer; the other is answered with text that does not decode as a
    /// picture.
    /// </summary>
    [Theory]
    [InlineData("missing.png")]
    [InlineData("text")]
    public void AFailedDownloadLogsAndDoesNotCallBack(string path)
    {
        server.Answer("text", "not a picture");
        var warnings = new List<string>();
        // The filter keeps unrelated log lines from ending the wait too early.
        void Collect(LogLevel level, string line) { if (line.StartsWith("net sprite", StringComparison.Ordinal)) warnings.Add(line); }
        Log.Written += Collect;
        bool called = false;
        try
        {
            NetSpriteManager.Instance.GetOnlineSprite(server.Url(path), _ => called = true);
            Assert.True(game.Host.StepUntil(() => warnings.Count > 0));
        }
        finally { Log.Written -= Collect; }

        Assert.False(called);
    }

    /// <summary>A one-colour QOI image: the header, one RGBA op per pixel, the end marker.</summary>
    private static byte[] Qoi(int width, int height, byte r, byte g, byte b, byte a)
    {
        var bytes = new List<byte>("qoif"u8.ToArray());
        // QOI stores sizes as big-endian 32-bit numbers, so a width of 3 becomes 0, 0, 0, 3.
        bytes.AddRange([(byte)(width >> 24), (byte)(width >> 16), (byte)(width >> 8), (byte)width]);
        bytes.AddRange([(byte)(height >> 24), (byte)(height >> 16), (byte)(height >> 8), (byte)height]);
        // Four channels, then colour space 0.
        bytes.AddRange([4, 0]);
        // 0xFF marks a full RGBA pixel. Repeating it without run-length packing is still valid; a
        // 3 by 2 image takes 14 + 6 × 5 + 8 = 52 bytes.
        for (int i = 0; i < width * height; i++) bytes.AddRange([0xFF, r, g, b, a]);
        bytes.AddRange([0, 0, 0, 0, 0, 0, 0, 1]);
        return [.. bytes];
    }
}
