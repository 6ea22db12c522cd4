using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace DrixGame;

/// <summary>Pictures downloaded by address and kept for the process.</summary>
public class NetSpriteManager
{
    private static NetSpriteManager? instance;
    internal static void ResetInstance() => instance = null;

    private readonly Dictionary<string, Sprite> netSpriteDictionary = [];

    public static NetSpriteManager Instance => instance ??= new NetSpriteManager();

    public void AddSpriteToImage(string url, Image image)
    {
        if (netSpriteDictionary.TryGetValue(url, out var cached))
        {
            image.Sprite = cached;
            return;
        }
        DrixGameFramework.Instance.StartCoroutine(LoadSprite(url, sprite =>
        {
            // The image may have been destroyed while the download ran.
            if (image != null) image.Sprite = sprite;
        }));
    }

    public void AddSpriteToSpriteRenderer(string url, SpriteRenderer renderer)
    {
        if (netSpriteDictionary.TryGetValue(url, out var cached))
        {
            renderer.Sprite = cached;
            return;
        }
        DrixGameFramework.Instance.StartCoroutine(LoadSprite(url, sprite => renderer.Sprite = sprite));
    }

    public void GetOnlineSprite(string url, Action<Sprite>? finishCallback)
    {
        if (netSpriteDictionary.TryGetValue(url, out var cached))
        {
            finishCallback?.Invoke(cached);
            return;
        }
        DrixGameFramework.Instance.StartCoroutine(LoadSprite(url, finishCallback));
    }

    /// <summary>Downloads the picture; on failure logs why and does not call back.</summary>
    public IEnumerator LoadSprite(string url, Action<Sprite>? finishCallback)
    {
        var request = Engine.Current.Services.Http.Get(url);
        yield return request;
        // Nothing is stored on failure, so the next request for the same address downloads again.
        if (!request.IsSuccess)
        {
            Log.Warning("net sprite: " + request.Error);
            yield break;
        }
        var texture = Texture2D.LoadImage(request.Bytes, "net sprite");
        if (texture is null)
        {
            Log.Warning("net sprite: the download is no image that can be read");
            yield break;
        }
        // The rectangle covers the whole texture: a 128 by 64 picture gives (0, 0, 128, 64).
        var sprite = new Sprite(texture, new RectF(0, 0, texture.Width, texture.Height), Vector2.Zero, texture.Name);
        // Stored before the callback, so a callback asking for the same address gets the cached
        // sprite.
        netSpriteDictionary[url] = sprite;
        finishCallback?.Invoke(sprite);
    }
}
