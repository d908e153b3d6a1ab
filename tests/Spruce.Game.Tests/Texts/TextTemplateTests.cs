/*
 * Checks that TextTemplate.Fill matches values to placeholders by name and fills each text once.
 */
using Spruce.Game.Texts;

namespace Spruce.Game.Tests.Texts;

public sealed class TextTemplateTests
{
    [Fact]
    public void Each_placeholder_takes_the_value_at_its_place_whatever_the_order_in_the_text()
    {
        Assert.Equal("3 of 9: Kitchen", TextTemplate.Fill("{shown} of {count}: {name}", ["name", "shown", "count"], ["Kitchen", 3, 9]));
    }

    [Fact]
    public void A_value_holding_braces_is_written_as_it_is()
    {
        // The inserted {count} is not filled in turn, which would give "The 2 room, 2".
        Assert.Equal("The {count} room, 2", TextTemplate.Fill("The {name} room, {count}", ["name", "count"], ["{count}", 2]));
    }
}
