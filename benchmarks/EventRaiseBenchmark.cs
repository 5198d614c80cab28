using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;
using Vastrel.Events;

namespace Benchmarks;

/// <summary>
/// A silent raise of a channel with four subscribers against a plain multicast delegate of the same four
/// callbacks. The Ratio column is the figure: the channel may cost at most three times the delegate, and its
/// Allocated column must read zero.
/// </summary>
[MemoryDiagnoser]
public class EventRaiseBenchmark
{
    private Event channel = null!;
    private Action multicast = null!;
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        channel = Asset.Create<Event>("Bench");
        Action[] callbacks = [First, Second, Third, Fourth];
        foreach (var callback in callbacks)
        {
            channel.AddListener(callback);
            multicast += callback;
        }
    }

    [Benchmark(Baseline = true)]
    public void MulticastDelegate() => multicast();

    [Benchmark]
    public void SilentEventRaise() => channel.InvokeSilently();

    private void First() => counter++;

    private void Second() => counter += 2;

    private void Third() => counter += 3;

    private void Fourth() => counter += 4;
}

public static class Program
{
    public static void Main(string[] args) =>
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly)
            .Run(args.Length == 0 ? ["--filter", "*"] : args, DefaultConfig.Instance);
}
