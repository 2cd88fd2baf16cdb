using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;

namespace Twofold.Game.Presentation.GameView;

/// <summary>
/// Draws objects further back earlier: about every half second, from the first frame on, the sorting
/// group and the canvas it is given take the order −z of the object's world position, truncated toward zero.
/// </summary>
public sealed class SortingLayerSupport : Component
{
    /// <summary>Seconds between two refreshes of the order.</summary>
    public const float RefreshSeconds = 0.5f;

    public SortingGroup? sortingGroup;
    public Canvas? hubCanvas;
    public float coolDownUpdate;

    protected override void Update()
    {
        if (coolDownUpdate > 0f)
        {
            coolDownUpdate -= Host.Time.DeltaTime;
            return;
        }

        var order = -(int)Transform.Position.Z;
        if (sortingGroup is not null)
        {
            sortingGroup.SortingOrder = order;
        }

        if (hubCanvas is not null)
        {
            hubCanvas.SortingOrder = order;
        }

        coolDownUpdate = RefreshSeconds;
    }
}
