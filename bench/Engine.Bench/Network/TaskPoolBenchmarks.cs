using BenchmarkDotNet.Attributes;
using GameFrame;

namespace Engine.Bench.Network;

/// <summary>
/// The task pool draining a queue: tasks of mixed priorities are queued, then the pool is stepped until every task
/// has been started, finished and collected by 20 agents that end their task on their first step.
/// </summary>
[MemoryDiagnoser]
public class TaskPoolBenchmarks
{
    private const int AgentCount = 20;

    private readonly Random random = new(5);

    [Params(100, 2000)]
    public int Tasks { get; set; }

    [Benchmark]
    public int QueueAndDrain()
    {
        var pool = new TaskPool<BenchTask>();
        for (var i = 0; i < AgentCount; i++)
        {
            pool.AddAgent(new InstantAgent());
        }
        for (var i = 0; i < Tasks; i++)
        {
            pool.AddTask(new BenchTask(random.Next(4)));
        }
        var steps = 0;
        while (pool.WaitingTaskCount > 0 || pool.WorkingAgentCount > 0)
        {
            pool.Update(0.016f, 0.016f);
            steps++;
        }
        return steps;
    }

    private sealed class BenchTask : TaskBase
    {
        private static int serial;

        public BenchTask(int priority) => Initialize(++serial, priority, null);
    }

    private sealed class InstantAgent : ITaskAgent<BenchTask>
    {
        public float FreeWaitTimes { get; set; }

        public BenchTask? Task { get; private set; }

        public void Initialize()
        {
        }

        public StartTaskStatus Start(BenchTask task)
        {
            Task = task;
            return StartTaskStatus.CanResume;
        }

        public void Update(float elapseSeconds, float realElapseSeconds) => Task!.Done = true;

        public void Reset() => Task = null;

        public void Shutdown()
        {
        }
    }
}
