/*
 * Checks that the shader registry reports unknown names without throwing, lets a later
 * registration win and rejects empty arguments.
 */
using Platform.UI;

namespace Platform.Tests.UI;

public class UiShaderTests
{
    [Fact]
    public void Interface_shaders_are_found_by_name_and_a_new_source_replaces_the_old()
    {
        const string name = "Test/UI/Registry";
        Assert.False(UiShaders.IsRegistered(name + "/missing"));
        Assert.Null(UiShaders.Fragment(name + "/missing"));
        UiShaders.Register(name, "first");
        UiShaders.Register(name, "second");
        Assert.True(UiShaders.IsRegistered(name));
        Assert.Equal("second", UiShaders.Fragment(name));
        // Assert.Throws accepts the exact type only, so a derived exception would fail here.
        Assert.Throws<ArgumentException>(() => UiShaders.Register("", "x"));
        Assert.Throws<ArgumentException>(() => UiShaders.Register(name, ""));
    }
}
