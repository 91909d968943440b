namespace Quillfen.Engine;

/// <summary>Opacity, touch blocking and interactivity for an object and everything below it.</summary>
public sealed class WidgetGroup : Component
{
    private float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f); }

    /// <summary>False lets touches pass through this group's widgets to whatever lies beneath.</summary>
    public bool BlocksTouches { get; set; } = true;

    /// <summary>False makes buttons, sliders and fields inside unresponsive (they still block touches).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Ignores the groups above, as if this were the top one.</summary>
    public bool IgnoreParentGroups { get; set; }

    public static float CascadedAlpha(GameObject node)
    {
        float result = 1f;
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.GetComponent<WidgetGroup>() is not { Enabled: true } group) continue;
            result *= group.alpha;
            if (group.IgnoreParentGroups) break;
        }
        return result;
    }

    public static bool AllowsInteraction(GameObject node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.GetComponent<WidgetGroup>() is not { Enabled: true } group) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }
}
