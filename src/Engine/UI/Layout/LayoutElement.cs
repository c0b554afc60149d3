using CrabSling.Engine.Core;

namespace CrabSling.Engine.UI.Layout;

/// <summary>Overrides the sizes an object offers to its parent's layout group, or takes it out of the layout.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    /// <summary>When set, the parent's layout group neither places nor counts this object.</summary>
    public bool IgnoreLayout
    {
        get;
        set => Set(ref field, value);
    }

    public float MinWidth
    {
        get;
        set => Set(ref field, value);
    } = -1f;

    public float MinHeight
    {
        get;
        set => Set(ref field, value);
    } = -1f;

    public float PreferredWidth
    {
        get;
        set => Set(ref field, value);
    } = -1f;

    public float PreferredHeight
    {
        get;
        set => Set(ref field, value);
    } = -1f;

    public float FlexibleWidth
    {
        get;
        set => Set(ref field, value);
    } = -1f;

    public float FlexibleHeight
    {
        get;
        set => Set(ref field, value);
    } = -1f;

    public int LayoutPriority => 1;

    protected override void OnEnable() => MarkDirty();

    protected override void OnDisable() => MarkDirty();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (GameObject != null && Transform is RectTransform rect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }
}
