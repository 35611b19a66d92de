/*
 * Runs CodeWarmup over real assemblies and checks the count it returns: an assembly listed twice
 * counts as once, and a token cancelled before the start gives zero.
 */
namespace Tarnwick.Engine.Tests.Hosting;

public sealed class CodeWarmupTests
{
    [Fact]
    public async Task Compiles_the_methods_of_each_assembly_once()
    {
        var assembly = typeof(CodeWarmupTests).Assembly;
        // This runtime counter covers the whole process, so the test asks for growth, not an exact
        // number.
        var before = System.Runtime.JitInfo.GetCompiledMethodCount();

        var once = await CodeWarmup.Start([assembly]);
        var twice = await CodeWarmup.Start([assembly, assembly]);

        Assert.True(once > 0);
        Assert.Equal(once, twice);
        Assert.True(System.Runtime.JitInfo.GetCompiledMethodCount() > before);
    }

    [Fact]
    public async Task Stopped_before_it_starts_it_compiles_nothing()
    {
        using var stop = new CancellationTokenSource();
        await stop.CancelAsync();
        Assert.Equal(0, await CodeWarmup.Start([typeof(EngineRuntime).Assembly], cancel: stop.Token));
    }
}
