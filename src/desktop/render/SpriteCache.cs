using Raylib_cs;
using Tallowfen.Platform;

namespace Tallowfen.Desktop.Render;

/// <summary>
/// Pictures of the interface by sprite name: "icons/star" is content/sprites/icons/star.png. Each file is loaded
/// once; a name without a file is remembered too, and its element is drawn as a plain tinted shape.
/// </summary>
public sealed class SpriteCache : IDisposable
{
    readonly string _root;
    readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, TextureOpacity> _opacity = new(StringComparer.Ordinal);

    public SpriteCache(string contentRoot) => _root = Path.GetFullPath(Path.Combine(contentRoot, "sprites"));

    public bool TryGet(string? sprite, out Texture2D texture)
    {
        texture = default;
        if (string.IsNullOrEmpty(sprite)) return false;
        if (!_textures.TryGetValue(sprite, out var known))
        {
            known = Load(sprite);
            _textures[sprite] = known;
        }
        if (known is not { } found) return false;
        texture = found;
        return true;
    }

    /// <summary>Which texels of the named picture are opaque; false when it has no picture.</summary>
    public bool TryGetOpacity(string? sprite, out TextureOpacity opacity)
    {
        opacity = null!;
        if (!TryGet(sprite, out _)) return false;
        return _opacity.TryGetValue(sprite!, out opacity!);
    }

    Texture2D? Load(string sprite)
    {
        var path = Path.GetFullPath(Path.Combine(_root, sprite + ".png"));
        // A name must not reach outside the sprites folder.
        if (!path.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(path)) return null;
        var image = Raylib.LoadImage(path);
        var texture = Raylib.IsImageValid(image) ? Raylib.LoadTextureFromImage(image) : default;
        if (!Raylib.IsTextureValid(texture))
        {
            if (Raylib.IsImageValid(image)) Raylib.UnloadImage(image);
            Log.Warning("Picture could not be loaded: " + path);
            return null;
        }
        _opacity[sprite] = ReadOpacity(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    static unsafe TextureOpacity ReadOpacity(Image image)
    {
        int count = image.Width * image.Height;
        var alpha = new byte[count];
        var colors = Raylib.LoadImageColors(image);
        for (int i = 0; i < count; i++) alpha[i] = colors[i].A;
        Raylib.UnloadImageColors(colors);
        return new TextureOpacity(image.Width, image.Height, alpha);
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        _textures.Clear();
        _opacity.Clear();
    }
}
