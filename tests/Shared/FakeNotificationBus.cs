using Brinewake.Engine.Platform;

namespace Brinewake.TestSupport;

/// <summary>A desktop notification service that records what it is asked and answers at once; ids count from 101.</summary>
public sealed class FakeNotificationBus : INotificationBus
{
    private uint next = 100;
    public List<(LocalNotification Notification, uint Replaces)> Shown { get; } = new();
    public List<uint> Closed { get; } = new();
    public bool Fails { get; set; }

    /// <summary>While set, shows wait for <see cref="Answer"/> before answering.</summary>
    public bool Holds { get; set; }

    private readonly List<Action> held = new();

    public void Answer()
    {
        foreach (var answer in held) answer();
        held.Clear();
    }

    public Task<uint> ShowAsync(LocalNotification notification, uint replacesId)
    {
        if (Fails) return Task.FromException<uint>(new InvalidOperationException("no notification service"));
        Shown.Add((notification, replacesId));
        uint id = replacesId != 0 ? replacesId : ++next;
        if (!Holds) return Task.FromResult(id);
        var answer = new TaskCompletionSource<uint>();
        held.Add(() => answer.SetResult(id));
        return answer.Task;
    }

    public Task CloseAsync(uint shownId)
    {
        Closed.Add(shownId);
        return Task.CompletedTask;
    }
}
