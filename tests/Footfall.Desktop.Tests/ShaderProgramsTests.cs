/*
 * Checks that ShaderPrograms compiles a shader once whether or not it succeeds, and logs a failure
 * a single time.
 */
namespace Footfall.Desktop.Tests;

public sealed class ShaderProgramsTests
{
    [Fact]
    public void A_shader_that_does_not_compile_is_reported_once_by_its_file_and_then_drawn_without()
    {
        var host = new HeadlessHost();
        var compiles = 0;
        var programs = new ShaderPrograms<int>(s => { compiles++; return s.Source.Length > 0 ? 7 : null; }, (_, name) => name == "_Progress" ? 3 : -1);
        var broken = new Shader("content/shaders/broken.fs", "");
        var coast = new Shader("content/shaders/coast.fs", "void main() { }");

        Assert.Null(programs.Get(broken));
        Assert.Null(programs.Get(broken));
        Assert.Equal(7, programs.Get(coast));
        Assert.Equal(7, programs.Get(coast));
        // Four calls to Get made two compiles, so the null of the broken shader is remembered too.
        Assert.Equal(2, compiles);
        var error = Assert.Single(host.CapturedLog.Messages(LogLevel.Error));
        Assert.StartsWith("content/shaders/broken.fs: the shader does not compile", error);
        Assert.Equal((3, -1), (programs.Location(coast, 7, "_Progress"), programs.Location(coast, 7, "_Other")));
        Assert.Equal(new[] { 7 }, programs.Compiled);
    }
}
