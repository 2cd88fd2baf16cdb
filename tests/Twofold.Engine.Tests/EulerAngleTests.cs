/*
 * Checks turns about x and y in a flat, orthographic world, where a turn shows only as
 * foreshortening. The first test compares the drawn size and a child's position with the cosines
 * of the angles. The second sets a child's world angles and reads back the local ones, which
 * differ from them by the parent's angles, axis by axis.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Tests.TestKit;

namespace Twofold.Engine.Tests;

public class EulerAngleTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, 1f)]
    [InlineData(0f, 60f, 0.5f, 1f)]
    [InlineData(0f, 180f, 1f, 1f)]
    [InlineData(60f, 0f, 1f, 0.5f)]
    [InlineData(0f, 90f, 0f, 0f)]
    public void A_turn_about_x_or_y_shows_the_sprite_and_its_children_foreshortened(float x, float y, float width, float height)
    {
        var rig = Rig.Create();
        rig.Add<Camera>("camera").OrthographicSize = 5;
        var parent = rig.Scene.Create("parent");
        parent.AddComponent(new SpriteRenderer { Sprite = new Sprite("s", 8, 8, []) });
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 1, 0);

        parent.Transform.LocalEulerAngles = new Vector3(x, y, 0);
        rig.Frames(1);

        // The child has no renderer, so the one sprite here is the parent's; unturned, it measures
        // 96 by 96 pixels.
        var drawn = rig.Backend.LastFrame!.AsSpan().ToArray();
        if (width == 0f)
        {
            Assert.Empty(drawn); // seen edge-on
        }
        else
        {
            Assert.Equal(width, drawn[0].Width / 96f, 5);
            Assert.Equal(height, drawn[0].Height / 96f, 5);
        }

        // A turn about y scales x by its cosine, and a turn about x scales y. At y = 180 the child
        // moves to (-1, 1), while the drawn width stays positive.
        var expected = new Vector3(MathF.Cos(y * MathF.PI / 180f), MathF.Cos(x * MathF.PI / 180f), 0);
        Assert.True(Vector3.Distance(expected, child.Transform.Position) < 1e-5f, $"child at {child.Transform.Position}");
        // Edge-on, x is squeezed to nothing and cannot be recovered, so the way back is tested
        // only for the other angles.
        if (width != 0f)
        {
            Assert.True(Vector3.Distance(new Vector3(1, 1, 0), parent.Transform.InverseTransformPoint(child.Transform.Position)) < 1e-5f);
        }
    }

    [Fact]
    public void World_angles_add_up_the_parents_and_z_is_the_rotation()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalEulerAngles = new Vector3(10, 20, 30);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);

        child.Transform.EulerAngles = new Vector3(10, 200, 45);
        // Plain subtraction per axis: (10, 200, 45) less the parent's (10, 20, 30) leaves (0, 180,
        // 15).
        Assert.Equal(new Vector3(0, 180, 15), child.Transform.LocalEulerAngles);
        Assert.Equal(15f, child.Transform.LocalRotation);
        Assert.Equal(45f, child.Transform.Rotation);
        Assert.Equal(new Vector3(10, 200, 45), child.Transform.EulerAngles);
    }
}
