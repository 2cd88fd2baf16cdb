using Twofold.Engine.Objects;

namespace Twofold.Engine.UI;

/// <summary>Hears every active object of a canvas in drawing order.</summary>
internal interface IUIVisitor
{
    void Visit(GameObject obj, in UINode node);
}
