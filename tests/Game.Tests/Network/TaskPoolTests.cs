/*
 * Checks how TaskPool queues tasks, hands them to agents and takes them back, with time passed in
 * by hand through Update. The test framework builds a new instance for each test, so pool, log and
 * agentStarting start fresh. FakeAgent writes each start to log, runs the agentStarting hook and
 * returns its Answer, so a test steers the pool by setting these before it steps. Tasks start in
 * Update, not in AddTask, which gives the usual order: add agents, add tasks, step, assert.
 */
using GameFrame;
using PoolTaskStatus = GameFrame.TaskStatus;

namespace Game.Tests.Network;

public sealed class TaskPoolTests
{
    private readonly TaskPool<FakeTask> pool = new();
    private readonly List<string> log = new();
    /// <summary>
    /// Runs inside FakeAgent.Start, so a test can change the pool in the middle of its walk over
    /// the waiting tasks; null leaves the walk alone.
    /// </summary>
    private Action<FakeTask>? agentStarting;

    [Fact]
    public void Tasks_start_by_descending_priority_and_equal_priorities_by_arrival()
    {
        AddAgents(3);
        pool.AddTask(new FakeTask("a", 0));
        pool.AddTask(new FakeTask("b", 5));
        pool.AddTask(new FakeTask("c", 0));
        pool.Update(0.016f, 0.016f);

        // b (priority 5) overtakes a, which came first; a and c share priority 0 and keep their
        // order of arrival.
        Assert.Equal(["start b", "start a", "start c"], log);
        Assert.Equal(3, pool.WorkingAgentCount);
        Assert.Equal(0, pool.WaitingTaskCount);
    }

    [Fact]
    public void Raising_a_waiting_task_puts_it_behind_those_of_that_priority_and_running_tasks_keep_theirs()
    {
        var running = new FakeTask("run", 1);
        AddAgents(1);
        pool.AddTask(running);
        pool.Update(0, 0);
        var a = new FakeTask("a", 3);
        var b = new FakeTask("b", 3);
        var c = new FakeTask("c", 0);
        pool.AddTask(a);
        pool.AddTask(b);
        pool.AddTask(c);

        // c rises from 0 to 3 and must land behind a and b, which held 3 before it.
        pool.ChangeTaskPriority(c.SerialId, 3);
        // The running task's change has no effect: its priority still reads 1 below.
        pool.ChangeTaskPriority(running.SerialId, 9);
        // An id that no task holds must pass without an exception.
        pool.ChangeTaskPriority(12345, 9);

        var infos = pool.GetAllTaskInfos();
        Assert.Equal([running.SerialId, a.SerialId, b.SerialId, c.SerialId], infos.Select(i => i.SerialId));
        Assert.Equal([1, 3, 3, 3], infos.Select(i => i.Priority));
    }

    [Fact]
    public void Without_agents_nothing_starts_until_one_is_added()
    {
        var task = new FakeTask("t", 0);
        pool.AddTask(task);
        pool.Update(1, 1);
        Assert.Empty(log);

        AddAgents(1);
        pool.Update(1, 1);
        Assert.Equal(["start t"], log);
    }

    [Fact]
    public void A_paused_pool_starts_nothing_advances_no_agent_and_ages_no_idle_agent()
    {
        var agents = AddAgents(2);
        pool.AddTask(new FakeTask("first", 0));
        pool.Update(0, 0);
        pool.AddTask(new FakeTask("second", 0));
        pool.Paused = true;

        // 400 seconds is past the 300 after which an idle agent is shut down, so the second agent
        // would be gone if the pause did not stop its ageing.
        pool.Update(400, 400);

        Assert.Equal(["start first"], log);
        Assert.Equal(0, agents[0].Steps);
        Assert.Equal(0f, agents[1].FreeWaitTimes);
        Assert.Equal(2, pool.TotalAgentCount);
    }

    /// <summary>
    /// The limit is inclusive: 299.9 keeps the agent, exactly 300 removes it.
    /// </summary>
    [Theory]
    [InlineData(299.9f, 1)]
    [InlineData(300f, 0)]
    public void An_idle_agent_is_shut_down_after_300_scaled_seconds(float scaled, int remaining)
    {
        var agent = AddAgents(1)[0];
        pool.Update(scaled, 0f);

        Assert.Equal(remaining, pool.FreeAgentCount);
        Assert.Equal(remaining == 0, agent.IsShutDown);
    }

    [Fact]
    public void Idle_time_counts_scaled_seconds_only()
    {
        AddAgents(1);
        // 1000 real seconds would exceed the limit if they counted, but scaled time stays at 0.
        pool.Update(0f, 1000f);
        Assert.Equal(1, pool.FreeAgentCount);
    }

    [Fact]
    public void A_finished_task_is_collected_on_the_next_step_and_its_agent_is_free_and_reset()
    {
        var agent = AddAgents(1)[0];
        var task = new FakeTask("t", 0);
        pool.AddTask(task);
        pool.Update(0, 0);
        // A leftover idle time, so that the 0 asserted below must come from a reset.
        // FakeAgent.Reset doesn't touch this property, so the pool has to do it.
        agent.FreeWaitTimes = 50;
        task.Done = true;

        // Setting Done changes nothing by itself; this step collects the task and clears it, which
        // shows as SerialId 0.
        pool.Update(0, 0);

        Assert.Equal(0, task.SerialId);
        Assert.Null(agent.Task);
        Assert.Equal(1, pool.FreeAgentCount);
        Assert.Equal(0f, agent.FreeWaitTimes);
    }

    [Fact]
    public void Task_infos_list_running_tasks_then_waiting_ones()
    {
        Assert.Empty(pool.GetAllTaskInfos());
        AddAgents(2);
        var first = new FakeTask("one", 0);
        var second = new FakeTask("two", 0);
        var third = new FakeTask("three", 0);
        pool.AddTask(first);
        pool.AddTask(second);
        pool.Update(0, 0);
        pool.AddTask(third);
        // No Update follows, so the finished task still holds its agent and is listed as Done
        // instead of being gone.
        first.Done = true;

        var infos = pool.GetAllTaskInfos();

        Assert.Equal(
            [new TaskInfo(first.SerialId, 0, PoolTaskStatus.Done, "one"), new TaskInfo(second.SerialId, 0, PoolTaskStatus.Doing, "two"), new TaskInfo(third.SerialId, 0, PoolTaskStatus.Todo, "three")],
            infos);
    }

    [Fact]
    public void Removing_a_running_task_frees_its_agent_at_once_without_a_callback()
    {
        var agent = AddAgents(1)[0];
        var called = false;
        var task = new FakeTask("t", 0, (_, _) => called = true);
        var waiting = new FakeTask("w", 0);
        pool.AddTask(task);
        pool.Update(0, 0);
        pool.AddTask(waiting);

        // Removal takes effect without another Update: the agent is free and the task cleared on
        // return.
        Assert.True(pool.RemoveTask(task.SerialId));
        Assert.Equal(1, pool.FreeAgentCount);
        Assert.Null(agent.Task);
        Assert.Equal(0, task.SerialId);
        Assert.False(called);
        Assert.True(pool.RemoveTask(waiting.SerialId));
        Assert.False(pool.RemoveTask(waiting.SerialId + 100));
        Assert.Equal(0, pool.WaitingTaskCount);
    }

    /// <summary>
    /// Done and UnknownError both end the task and free the agent, HasToWait leaves the task queued
    /// and the agent free, and CanResume alone keeps the two together.
    /// </summary>
    [Theory]
    [InlineData(StartTaskStatus.Done, 0, 0)]
    [InlineData(StartTaskStatus.UnknownError, 0, 0)]
    [InlineData(StartTaskStatus.HasToWait, 1, 0)]
    [InlineData(StartTaskStatus.CanResume, 0, 1)]
    public void The_start_answer_decides_where_task_and_agent_go(StartTaskStatus answer, int waiting, int working)
    {
        var agent = AddAgents(1)[0];
        agent.Answer = answer;
        var task = new FakeTask("t", 0);
        pool.AddTask(task);

        pool.Update(0, 0);

        Assert.Equal(waiting, pool.WaitingTaskCount);
        Assert.Equal(working, pool.WorkingAgentCount);
        // SerialId 0 marks a cleared task. Comparing two booleans demands clearing for the two
        // ending answers and forbids it for the others.
        Assert.Equal(answer is StartTaskStatus.Done or StartTaskStatus.UnknownError, task.SerialId == 0);
        Assert.Equal(1 - working, pool.FreeAgentCount);
    }

    [Fact]
    public void A_task_that_has_to_wait_keeps_its_place_and_the_walk_goes_on_with_the_next()
    {
        var agents = AddAgents(2);
        // Agents are taken in the order they were added, so this one is offered "stuck" and turns
        // it down; "next" must then go to the second agent.
        agents[0].Answer = StartTaskStatus.HasToWait;
        var stuck = new FakeTask("stuck", 1);
        var next = new FakeTask("next", 0);
        pool.AddTask(stuck);
        pool.AddTask(next);

        pool.Update(0, 0);

        Assert.Equal(["start stuck", "start next"], log);
        Assert.Same(next, agents[1].Task);
        Assert.Equal(stuck.SerialId, Assert.Single(pool.GetAllTaskInfos(), i => i.Status == PoolTaskStatus.Todo).SerialId);
    }

    [Fact]
    public void A_missing_agent_is_refused()
    {
        var error = Assert.Throws<GameFrameException>(() => pool.AddAgent(null));
        Assert.Equal("Task agent is invalid.", error.Message);
    }

    [Fact]
    public void A_start_callback_that_removes_the_next_task_does_not_break_the_walk()
    {
        // One agent per task, so a missing start can't be put down to a lack of agents.
        AddAgents(3);
        var victim = new FakeTask("victim", 0);
        var first = new FakeTask("first", 1);
        var last = new FakeTask("last", 0);
        pool.AddTask(first);
        pool.AddTask(victim);
        pool.AddTask(last);
        agentStarting = t =>
        {
            if (t == first)
            {
                // victim stands directly behind first in the queue, so a walk that had already
                // stored its next entry would go on from a removed one.
                pool.RemoveTask(victim.SerialId);
            }
        };

        pool.Update(0, 0);

        Assert.Equal(["start first", "start last"], log);
    }

    [Fact]
    public void Shutdown_drops_every_task_and_shuts_every_agent_down()
    {
        var agents = AddAgents(2);
        pool.AddTask(new FakeTask("a", 0));
        pool.Update(0, 0);
        // Added after the step so that it is still waiting: Shutdown then meets a running task, a
        // waiting one and an idle agent.
        pool.AddTask(new FakeTask("b", 0));

        pool.Shutdown();

        Assert.All(agents, a => Assert.True(a.IsShutDown));
        Assert.Equal(0, pool.TotalAgentCount);
        Assert.Equal(0, pool.WaitingTaskCount);
    }

    [Fact]
    public void An_agent_exception_leaves_the_step_where_it_stopped()
    {
        var agent = AddAgents(1)[0];
        pool.AddTask(new FakeTask("t", 0));
        pool.Update(0, 0);
        // Set after the first step because FakeAgent throws from Update, which the pool calls on
        // an agent that already has a task.
        agent.ThrowOnUpdate = true;

        Assert.Throws<InvalidOperationException>(() => pool.Update(0, 0));
    }

    [Fact]
    public void Serial_ids_count_per_task_kind_and_a_task_copies_the_headers_it_was_given()
    {
        var headers = new Dictionary<string, string> { ["X-Token"] = "1" };
        var web = WebRequestTask.Create("http://a", null, 0, 30f, null, null, headers);
        var download = DownloadTask.Create("a.bin", "http://a", 0, 1, 300f, null, null);
        var nextWeb = WebRequestTask.Create("http://b", null, 0, 30f, null, null, null);
        // Changed after Create, so the "1" read below proves that the task holds its own copy of
        // the headers.
        headers["X-Token"] = "2";

        // The download task was created between the two web tasks; with a shared counter the ids
        // would not be consecutive.
        Assert.Equal(web.SerialId + 1, nextWeb.SerialId);
        Assert.True(download.SerialId > 0);
        Assert.Equal("1", web.HttpHead!["X-Token"]);
        Assert.Null(nextWeb.HttpHead);
        web.Clear();
        Assert.Equal((0, null, null), (web.SerialId, web.WebRequestUri, web.HttpHead));
    }

    /// <summary>
    /// Returns the agents in the order they were added, so tests can index them by the order in
    /// which the pool picks them.
    /// </summary>
    private List<FakeAgent> AddAgents(int count)
    {
        var agents = new List<FakeAgent>();
        for (var i = 0; i < count; i++)
        {
            var agent = new FakeAgent(this);
            pool.AddAgent(agent);
            agents.Add(agent);
        }
        return agents;
    }

    internal sealed class FakeTask : TaskBase
    {
        /// <summary>
        /// Shared by the tests of a run, so they compare ids with a task's SerialId and don't
        /// expect fixed numbers. Incrementing before use makes the first id 1 and leaves 0 to mean
        /// a cleared task.
        /// </summary>
        private static int serial;
        private readonly string name;

        public FakeTask(string name, int priority, Action<int, GameFrameEventArgs>? callback = null)
        {
            this.name = name;
            Initialize(++serial, priority, callback);
        }

        public override string Description => name;

        public override string ToString() => name;
    }

    private sealed class FakeAgent(TaskPoolTests test) : ITaskAgent<FakeTask>
    {
        public float FreeWaitTimes { get; set; }

        public FakeTask? Task { get; private set; }

        /// <summary>
        /// By default a started task stays with its agent until a test sets Done or removes it.
        /// </summary>
        public StartTaskStatus Answer { get; set; } = StartTaskStatus.CanResume;

        public int Steps { get; private set; }

        public bool IsShutDown { get; private set; }

        public bool ThrowOnUpdate { get; set; }

        public void Initialize()
        {
        }

        /// <summary>
        /// Task and log are set before the hook runs, and Answer is read after it, so a hook sees
        /// the start as recorded and could still change the answer.
        /// </summary>
        public StartTaskStatus Start(FakeTask task)
        {
            Task = task;
            test.log.Add("start " + task);
            test.agentStarting?.Invoke(task);
            return Answer;
        }

        public void Update(float elapseSeconds, float realElapseSeconds)
        {
            // Counted before the throw, so a failing step is included.
            Steps++;
            if (ThrowOnUpdate)
            {
                throw new InvalidOperationException("agent failed");
            }
        }

        /// <summary>
        /// Leaves Answer, Steps and FreeWaitTimes as they are; a null Task is how tests see that
        /// the pool has let go of the agent.
        /// </summary>
        public void Reset() => Task = null;

        public void Shutdown() => IsShutDown = true;
    }
}
