namespace Quendal.Platform.Engine;

public static class TaskExtensions
{
    /// <summary>
    /// Starts watching a task that nobody awaits: when it fails, the failure is logged at exception level
    /// instead of vanishing. A cancelled task is logged as info (cancelling is how waits end at shutdown).
    /// </summary>
    public static void Forget(this Task task, string? context = null)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompletedSuccessfully)
        {
            return;
        }
        Observe(task, context);
    }

    private static async void Observe(Task task, string? context)
    {
        try
        {
            await task.ConfigureAwait(true);
        }
        catch (OperationCanceledException)
        {
            Device.Log.Info((context ?? "A background task") + " was cancelled");
        }
        catch (Exception e)
        {
            Device.Log.Exception(e, context ?? "A task started without waiting failed");
        }
    }
}
