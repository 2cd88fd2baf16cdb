/*
 * Pins down the string helpers: folding accented letters to plain ones, debug listings, searching
 * for several strings, enum parsing with attached strings, and names read from expressions. The
 * helpers keep no state between calls here, so each test is a set of inputs with exact outputs.
 * The folding tests also tie the cases to the table that the folding uses.
 */
using System.Numerics;
using Twofold.Game.Presentation.Extensions;

namespace Twofold.Game.Tests.Framework;

public class TextExtensionTests
{
    /// <summary>
    /// One member has an attached string and one has none, for the two results of GetStringValue.
    /// </summary>
    private enum Shade
    {
        [StringValue("light grey")]
        Light,
        Dark,
    }

    [Theory]
    [InlineData('a', "ĂÂÀẰẦÁẮẤẢẲẨÃẴẪẠẶẬ")]
    [InlineData('e', "ỄẼỂẺÉÊÈỀẾẸỆ")]
    [InlineData('o', "ÔÒỒƠỜÓỐỚỎỔỞÕỖỠỌỘỢ")]
    [InlineData('u', "ƯÚÙỨỪỦỬŨỮỤỰ")]
    [InlineData('i', "ÌÍỈĨỊ")]
    [InlineData('y', "ỲÝỶỸỴ")]
    [InlineData('d', "Đ")]
    [InlineData('a', "ăâàằầáắấảẳẩãẵẫạặậ")]
    [InlineData('e', "ễẽểẻéêèềếẹệ")]
    [InlineData('o', "ôòồơờóốớỏổởõỗỡọộợ")]
    [InlineData('u', "ưúùứừủửũữụự")]
    [InlineData('i', "ìíỉĩị")]
    [InlineData('y', "ỳýỷỹỵ")]
    [InlineData('d', "đ")]
    public void Every_letter_of_the_folding_table_becomes_its_small_plain_letter(char plain, string letters)
    {
        // Each letter folds to exactly one character, so the expected text is the plain letter
        // repeated. Capitals fold to small letters as well.
        Assert.Equal(new string(plain, letters.Length), letters.FormatToEng());
        // Guards the cases themselves: each letter listed above must really be in the table.
        Assert.All(letters, c => Assert.Contains(c, StringExtension.FoldedLetters));
    }

    /// <summary>
    /// Ñ is not in the table, so it is only lowered to ñ and does not become n. Digits, spaces and
    /// punctuation pass through.
    /// </summary>
    [Theory]
    [InlineData("Đường Phố", "duong pho")]
    [InlineData("ABC", "abc")]
    [InlineData("Ñandú 42!", "ñandu 42!")]
    [InlineData("", "")]
    public void Folding_lowers_the_text_and_leaves_other_letters_as_they_are(string text, string folded) =>
        Assert.Equal(folded, text.FormatToEng());

    /// <summary>
    /// The table is two halves of 67 letters (17 + 11 + 17 + 11 + 5 + 5 + 1 for a, e, o, u, i, y
    /// and d). Lowering the first half gives the second in both strings, so entry i and entry i +
    /// 67 are one letter in its two cases; a new letter has to keep that layout.
    /// </summary>
    [Fact]
    public void The_table_holds_134_letters_capitals_first_with_a_plain_letter_each() =>
        Assert.Equal(
            (134, 134, StringExtension.FoldedLetters[..67].ToLowerInvariant(), StringExtension.PlainLetters[..67].ToLowerInvariant()),
            (StringExtension.FoldedLetters.Length, StringExtension.PlainLetters.Length, StringExtension.FoldedLetters[67..], StringExtension.PlainLetters[67..]));

    [Fact]
    public void Debug_listings_name_the_array_and_write_one_line_per_element()
    {
        Assert.Equal("array\n[0]: 4\n[1]: 7\n", new[] { 4, 7 }.DebugToString());
        Assert.Equal("array\n", Array.Empty<int>().DebugToString());
        Assert.Equal("array\n[0]: 1.5\n[1]: -0.25\n", new[] { 1.5f, -0.25f }.DebugToString());
        Assert.Equal("array\n[0]: 0.1\n", new[] { 0.1 }.DebugToString());
        // A vector is written twice: first with one decimal, where 2.26 becomes 2.3, and then
        // after "local:" with its unrounded values.
        Assert.Equal("array\n[0]: (1.0, 2.3, -3.0), local: ( 1, 2.26, -3)\n", new[] { new Vector3(1, 2.26f, -3) }.DebugToString());
    }

    /// <summary>
    /// An empty list finds nothing, while an empty string is found in any text. "ELL" is not found
    /// in "hello" because letter case counts.
    /// </summary>
    [Theory]
    [InlineData("hello", new[] { "x", "ell" }, true)]
    [InlineData("hello", new string[0], false)]
    [InlineData("hello", new[] { "ELL" }, false)]
    [InlineData("hello", new[] { "" }, true)]
    public void Contains_finds_any_of_the_strings_in_order_by_ordinal_comparison(string text, string[] strings, bool found)
    {
        Assert.Equal(found, text.Contains(strings));
        Assert.Equal(found, text.Contains(strings.ToList()));
    }

    [Fact]
    public void Enum_members_parse_in_any_letter_case_and_tell_their_attached_string()
    {
        Assert.Equal(Shade.Dark, "dARK".ParseEnum<Shade>());
        Assert.Throws<ArgumentException>(() => "Purple".ParseEnum<Shade>());
        // Enum.Parse would take "1" as the number of Dark. Here only member names are accepted.
        Assert.Throws<ArgumentException>(() => "1".ParseEnum<Shade>());

        Assert.Equal("light grey", Shade.Light.GetStringValue());
        Assert.Null(Shade.Dark.GetStringValue());
        // A value without a member throws, unlike a member without an attached string, which gives
        // null.
        Assert.Throws<ArgumentException>(() => ((Shade)7).GetStringValue());
    }

    [Fact]
    public void Names_come_from_member_reads_only()
    {
        var score = 3;
        // The lambda is read as an expression and not run: a captured local is a member read of
        // its closure and keeps its name. An addition has no member to name, so it throws.
        Assert.Equal("score", StringExtension.GetName(() => score));
        Assert.Equal("Length", StringExtension.GetName(() => "abc".Length));
        Assert.Throws<ArgumentException>(() => StringExtension.GetName(() => score + 1));
    }
}
