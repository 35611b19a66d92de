using BenchmarkDotNet.Running;

namespace Tarnwick.Benchmarks;

/// <summary>Runs the benchmarks picked on the command line (for example --filter *Storage*).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
