/*
 * Measures two engine operations with BenchmarkDotNet: reading a world position through a deep
 * hierarchy, and calling a script method by name. Setup builds the objects that both benchmark
 * methods share through fields, so it has to run first. Run starts the class and turns its summary
 * into an exit code.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Bench;

/// <summary>Micro benchmarks of hot engine paths, through BenchmarkDotNet.</summary>
[MemoryDiagnoser]
public class CoreMicro
{
    private sealed class Ticker : Script
    {
        public int n;
        public void Poke() => n++;
    }

    private GameHost _host = null!;
    private SceneObject _deep = null!;
    private Ticker _ticker = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        var t = _host.CreateObject("root").Transform;
        // Each new object becomes the parent of the next, so t ends on c7, eight levels below
        // root.
        for (int i = 0; i < 8; i++) t = _host.CreateObject("c" + i, t).Transform;
        _deep = t.SceneObject;
        _ticker = _host.CreateObject("ticker").AddComponent<Ticker>();
    }

    [Benchmark(Description = "world position of a depth-8 child after its root moved")]
    public Vector3 DeepWorldPosition()
    {
        _deep.Transform.Root.LocalPosition += new Vector3(0.001f, 0f, 0f);
        return _deep.Transform.Position;
    }

    [Benchmark(Description = "SendMessage to a script by name")]
    public void SendMessage() => _ticker.SceneObject.SendMessage("Poke");
}

public static class MicroBenchmarks
{
    /// <summary>
    /// The smoke flag is ignored; it is there to fit the delegate type of the benchmark table.
    /// </summary>
    public static int Run(bool smoke)
    {
        var config = DefaultConfig.Instance.WithOptions(ConfigOptions.DisableOptimizationsValidator);
        var summary = BenchmarkRunner.Run<CoreMicro>(config);
        Console.WriteLine($"{{\"benchmark\":\"micro\",\"reports\":{summary.Reports.Length}}}");
        return summary.HasCriticalValidationErrors ? 1 : 0;
    }
}
