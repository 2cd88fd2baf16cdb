using Twofold.Game.Data;

namespace Twofold.Game.Tests.Data;

public sealed class RecordJsonTests
{
    private sealed class Inner
    {
        public int v = 1;
    }

    private sealed class Mixed
    {
        public int Prop { get; set; } = 7;
        public int b = 2;
#pragma warning disable IDE0052, CS0414 // written by nobody on purpose: it must stay out of the file
        private readonly int hidden = 3;
#pragma warning restore IDE0052, CS0414
        public int a = 4;
        public string? none = null;
        public Inner first;
        public Inner second;
        public int Computed => a * 10;

        public Mixed()
        {
            first = new Inner();
            second = first;
        }
    }

    [Fact]
    public void Fields_come_first_in_declaration_order_then_readable_properties_and_nothing_private()
    {
        Assert.Equal(
            """{"b":2,"a":4,"none":null,"first":{"v":1},"second":{"v":1},"Prop":7,"Computed":40}""",
            RecordJson.Serialize(new Mixed()));
    }
}
