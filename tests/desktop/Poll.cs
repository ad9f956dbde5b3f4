namespace Tallowfen.Tests.Desktop;

/// <summary>Waiting on a game running in its own process: its window, log and files change on its clock, not ours.</summary>
public static class Poll
{
    /// <summary>True once the condition holds, checked every 200 ms for at most that many seconds.</summary>
    public static bool Until(Func<bool> condition, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            Thread.Sleep(200);
        }
        return condition();
    }
}
