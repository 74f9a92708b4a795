/*
 * Pins down what happens when listeners change a UI event's list while it is being invoked: the
 * running call keeps the listeners it started with, and changes show from the next call on.
 */
using Turnaround.Engine.Ui;

namespace Engine.Tests.Ui;

public class ListenerTests
{
    [Fact]
    public void Listeners_run_on_the_snapshot_taken_when_invoked()
    {
        var e = new UiEvent<int>();
        var calls = new List<string>();
        Action<int> late = _ => calls.Add("late");
        Action<int> second = _ => calls.Add("second");
        // Declared before it is assigned so that the lambda can remove itself by reference.
        Action<int> first = null!;
        first = _ =>
        {
            calls.Add("first");
            e.RemoveListener(first);
            e.RemoveListener(second);
            e.AddListener(late);
        };
        e.AddListener(first);
        // Its exception must neither leave Invoke nor keep the second listener from running.
        e.AddListener(_ => throw new InvalidOperationException("one bad listener"));
        e.AddListener(second);

        e.Invoke(1);
        Assert.Equal(["first", "second"], calls);

        calls.Clear();
        e.Invoke(2);
        Assert.Equal(["late"], calls);
    }

    [Fact]
    public void Removing_all_inside_a_call_spares_the_call_in_progress()
    {
        var e = new UiEvent();
        var count = 0;
        e.AddListener(() => e.RemoveAll());
        e.AddListener(() => count++);
        e.Invoke();
        e.Invoke();
        Assert.Equal(1, count);
    }
}
