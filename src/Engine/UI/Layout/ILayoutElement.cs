namespace CrabSling.Engine.UI.Layout;

/// <summary>
/// Sizes a component offers to layout groups and size fitters, in canvas units. A negative value means
/// "no opinion"; among the components of one object the highest <see cref="LayoutPriority"/> wins.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }
}
