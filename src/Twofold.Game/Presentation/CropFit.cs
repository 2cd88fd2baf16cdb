namespace Twofold.Game.Presentation;

/// <summary>The one rule of both camera croppers: keep the reference layout's visible width.</summary>
internal static class CropFit
{
    /// <summary>Width over height of the reference layout.</summary>
    public static float Ratio(float standardWidth, float standardHeight) => standardWidth / standardHeight;

    /// <summary>The orthographic size that shows as much width at <paramref name="aspect"/> as <paramref name="size"/> shows at the reference ratio.</summary>
    public static float Size(float size, float ratio, float aspect) => ratio * size / aspect;
}
