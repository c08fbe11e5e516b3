namespace Engine.Tests.UI;

/// <summary>
/// Runs one change two ways: on a subject already drawn for two frames, then drawn again; and on a fresh subject before
/// its first frame. What the first draws after the change must equal what the second draws.
/// </summary>
internal static class ChangeAfterDraw
{
    public static (T Before, T After, T Expected) Run<TSubject, T>(Func<UIScene, TSubject> make, Action<TSubject> change, Func<UIScene, T> capture)
    {
        T before, after, expected;
        using (var ui = new UIScene())
        {
            var subject = make(ui);
            ui.Step(2);
            before = capture(ui);
            change(subject);
            ui.Step();
            after = capture(ui);
        }
        using (var ui = new UIScene())
        {
            change(make(ui));
            ui.Step();
            expected = capture(ui);
        }
        return (before, after, expected);
    }
}
