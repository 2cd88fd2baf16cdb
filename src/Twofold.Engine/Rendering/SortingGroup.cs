using Twofold.Engine.Objects;

namespace Twofold.Engine.Rendering;

/// <summary>
/// Sorts every world renderer of its object and of the objects below it as one unit: the unit takes
/// the group's layer and order among the other renderers, and inside it the renderers keep their own
/// layer, order and tree order. Presses find the topmost hit area by the same rule. Only the outermost
/// enabled group of a branch counts; groups inside it change nothing.
/// </summary>
public sealed class SortingGroup : Component
{
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }
}
