/*
 * Measures sends on the static message bus with 1 or 4 identical handlers on one message, and with
 * a message that has no listener.
 */
using BenchmarkDotNet.Attributes;
using GameFrame;

namespace Engine.Bench.Kernel;

/// <summary>Cost of one send on the message bus, with and without an argument array.</summary>
[MemoryDiagnoser]
public class MessageDispatchBenchmarks
{
    private static readonly object?[] Arguments = { true, 3 };
    private int received;

    [Params(1, 4)]
    public int Handlers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // The bus is static, so listeners left from earlier would add to the handler count;
        // clearing makes it exactly Handlers.
        MsgDispatcher.ClearEvent();
        for (var i = 0; i < Handlers; i++)
        {
            MsgDispatcher.AddEventListener("Bench", _ => received++);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => MsgDispatcher.ClearEvent();

    [Benchmark]
    public void SendWithoutArguments() => MsgDispatcher.SendMessage("Bench");

    [Benchmark]
    public void SendWithArguments() => MsgDispatcher.SendMessage("Bench", Arguments);

    [Benchmark]
    public void SendToNobody() => MsgDispatcher.SendMessage("Nobody", Arguments);
}
