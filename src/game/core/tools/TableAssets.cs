using System.Collections.Frozen;
using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// Fields that name a project asset (a picture, a material, a template, a sound) are filled only when an
/// authoring environment has registered a way to find assets by name; the desktop game has no asset
/// database, so without one such columns are skipped.
/// </summary>
public static class TableAssets
{
    static readonly FrozenSet<string> AssetTypeNames = new HashSet<string>(StringComparer.Ordinal)
    {
        "Sprite", "Texture", "Texture2D", "Material", "GameObject", "AudioClip", "Template", "SoundClip",
    }.ToFrozenSet(StringComparer.Ordinal);

    /// <summary>Finds the asset of a type by its name; null when there is none.</summary>
    public static Func<Type, string, object?>? Resolver
    {
        get => ResolverValue.Value;
        set => ResolverValue.Value = value;
    }

    static readonly PerEngine<Func<Type, string, object?>?> ResolverValue = new();

    public static bool IsAssetType(Type type) => AssetTypeNames.Contains(type.Name);
}
