namespace Tallowfen.Platform.UI;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies everything drawn below it (panel fades), and it can make
/// the buttons below it inert or let the pointer pass through.
/// </summary>
public sealed class UiGroup : Component
{
    float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False: buttons below still take the pointer (nothing behind gets it) but do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: the pointer passes through the subtree to whatever is beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when any enabled group above (or on) the object makes it inert.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<UiGroup>();
            if (group is { IsActiveAndEnabled: true, Interactable: false }) return false;
        }
        return true;
    }
}
