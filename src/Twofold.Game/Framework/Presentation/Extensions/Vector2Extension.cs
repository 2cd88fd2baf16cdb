/*
 * Projects 3D vectors along z, so points differing only in depth coincide.
 */
using System.Numerics;

namespace Twofold.Game.Presentation.Extensions;

public static class Vector2Extension
{
    /// <summary>(x, y), dropping z.</summary>
    public static Vector2 ToVector2(this Vector3 vector3) => new(vector3.X, vector3.Y);
}
