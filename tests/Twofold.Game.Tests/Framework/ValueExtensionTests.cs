/*
 * Covers the small value helpers: comparing collections, invoking callbacks that may be null,
 * holding a value with change notices, ranges, and scaling textures or turning them into sprites.
 * Most tests compare a result with fixed values; the callback tests collect calls in a list to
 * check their order and number. The scaling test encodes positions as colours, so a wrong sampling
 * point shows up as a wrong number.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Game.Presentation.Extensions;

namespace Twofold.Game.Tests.Framework;

public class ValueExtensionTests
{
    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 }, true)]
    [InlineData(new[] { 1, 2 }, new[] { 2, 1 }, false)]
    [InlineData(new[] { 1 }, new[] { 1, 1 }, false)]
    [InlineData(new int[0], new int[0], true)]
    public void Collections_match_element_by_element(int[] a, int[] b, bool same)
    {
        // Despite its name, isHasDuplicates is true when both collections have the same length and
        // equal elements in the same order. Two empty ones match.
        Assert.Equal(same, a.isHasDuplicates(b));
        Assert.Equal(same, a.ToList().isHasDuplicates(b.ToList()));
    }

    [Fact]
    public void Safe_invocations_call_what_is_there_and_pass_over_what_is_not()
    {
        // The helpers are extension methods, so they can be called on null. The casts pick the
        // overload under test, and an exception from any null call would fail the test.
        var calls = new List<string>();
        ((Action?)null).SafeInvoke();
        ((SceneCallback?)null).SafeInvoke();
        ((SceneCallback<int>?)null).SafeInvoke(1);
        ((SceneEvent?)null).SafeInvoke();

        ((Action)(() => calls.Add("action"))).SafeInvoke();
        ((SceneCallback)(() => calls.Add("callback"))).SafeInvoke();
        ((SceneCallback<int>)(n => calls.Add($"callback {n}"))).SafeInvoke(5);
        var raised = new SceneEvent();
        raised.AddListener(() => calls.Add("event"));
        raised.SafeInvoke();
        Assert.Equal(["action", "callback", "callback 5", "event"], calls);
    }

    [Fact]
    public void A_value_holder_tells_every_value_it_is_given_also_the_same_one()
    {
        var holder = new ValueCustom<int>();
        var told = new List<int>();
        // Set before anyone listens: this must not fail, and the later listener is not told of the
        // 1.
        holder.SetValue(1);
        holder.OnChangeValue += told.Add;
        holder.SetValue(4);
        holder.SetValue(4);
        Assert.Equal(4, holder.value);
        Assert.Equal([4, 4], told);
    }

    [Fact]
    public void Ranges_take_their_bounds_as_given_and_vectors_drop_z()
    {
        // A minimum above the maximum is neither swapped nor refused, so code that uses a range
        // cannot count on min <= max.
        Assert.Equal((5, 2), (new IntRange(5, 2).min, new IntRange(5, 2).max));
        Assert.Equal((0.5f, -1f), (new FloatRange(0.5f, -1f).min, new FloatRange(0.5f, -1f).max));
        Assert.Equal(new Vector2(1, 2), new Vector3(1, 2, 3).ToVector2());
    }

    /// <summary>
    /// Target pixel x samples at x / 4, while the two source pixels have their centres at 0.25 and
    /// 0.75. So x = 1 gives 0, x = 3 gives 1, and x = 2 lies between them at 0.5. At x = 0 the
    /// sample falls on the edge: Clamp keeps the left pixel's 0, and Repeat blends it with the
    /// right pixel's 1 to 0.5.
    /// </summary>
    [Theory]
    [InlineData(TextureWrapMode.Clamp, new[] { 0f, 0f, 0.5f, 1f })]
    [InlineData(TextureWrapMode.Repeat, new[] { 0.5f, 0f, 0.5f, 1f })]
    public void Scaling_2x2_to_4x4_samples_the_source_at_0_a_quarter_a_half_and_three_quarters(TextureWrapMode wrap, float[] samples)
    {
        // Red grows with x and green with y, so each pixel shows where it was sampled.
        var source = new Texture(2, 2, TextureFormat.RgbaFloat) { WrapMode = wrap };
        source.SetPixels([new Color(0, 0, 0), new Color(1, 0, 0), new Color(0, 1, 0), new Color(1, 1, 0)]);

        var scaled = source.ScaleTexture(4, 4);
        // The copy keeps the source's format, has no mip chain and is uploaded once.
        Assert.Equal((4, 4, TextureFormat.RgbaFloat, false, 1), (scaled.Width, scaled.Height, scaled.Format, scaled.MipChain, scaled.UploadCount));
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                var c = scaled.GetPixel(x, y);
                Assert.Equal(samples[x], c.R, 5);
                Assert.Equal(samples[y], c.G, 5);
            }
        }
    }

    [Fact]
    public void A_texture_becomes_a_sprite_of_all_of_it_pivoted_at_the_bottom_left()
    {
        var texture = new Texture(64, 32, TextureFormat.Rgb24);
        var sprite = texture.ConvertToSprite();
        Assert.Same(texture, sprite.Texture);
        // The pivot (0, 1) is the bottom left, so pivot y counts downwards from the top.
        Assert.Equal((64, 32, new Vector2(0, 1), Sprite.DefaultPixelsPerUnit), (sprite.PixelWidth, sprite.PixelHeight, sprite.Pivot, sprite.PixelsPerUnit));
    }
}
