/*
 * Checks that a TaskQueue starts each task's Work only after the task before it has reported its
 * end through OnTaksFinished, and that OnFinish runs when no task is left.
 */
using Task = Trellon.Task;
using TaskQueue = Trellon.TaskQueue;

namespace Game.Tests.Pipes;

public sealed class TaskQueueTests
{
    [Fact]
    public void Tasks_run_one_after_another_and_the_finish_comes_after_the_last()
    {
        var journal = new List<string>();
        var queue = new TaskQueue { OnFinish = () => journal.Add("finish") };
        var first = new Task("first");
        var second = new Task("second");
        first.Work = () => journal.Add("first");
        second.Work = () => journal.Add("second");

        queue.AddTask(first);
        queue.AddTask(second);
        Assert.Equal(new[] { "first" }, journal);

        // The test never assigns OnTaksFinished; invoking it stands for the end of the task's
        // work, and only then does second start.
        first.OnTaksFinished!.Invoke();
        Assert.Equal(new[] { "first", "second" }, journal);

        second.OnTaksFinished!.Invoke();
        Assert.Equal(new[] { "first", "second", "finish" }, journal);
        Assert.Equal(0, queue.m_TaskNum);
    }

    [Fact]
    public void A_task_that_ends_inside_its_own_work_lets_the_next_one_run_and_keeps_the_count_right()
    {
        var queue = new TaskQueue();
        var finished = 0;
        queue.OnFinish = () => finished++;
        for (var i = 0; i < 3; i++)
        {
            var task = new Task("instant");
            task.Work = () => task.OnTaksFinished!.Invoke();
            queue.AddTask(task);
        }

        // Each task ends inside AddTask, before the next one is added, so the queue runs empty
        // three times and OnFinish runs three times.
        Assert.Equal(3, finished);
        Assert.Equal(0, queue.m_TaskNum);
    }
}
