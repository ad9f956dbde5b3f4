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

    Texture2D? Load(string sprite)
    {
        var path = Path.GetFullPath(Path.Combine(_root, sprite + ".png"));
        // A name must not reach outside the sprites folder.
        if (!path.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(path)) return null;
        var texture = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(texture))
        {
            Log.Warning("Picture could not be loaded: " + path);
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
