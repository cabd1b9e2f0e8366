/*
 * Keeps one callback list per frame callback and moves behaviours between them as they are
 * enabled, started and disabled. RefreshState calls Schedule and Unschedule; a behaviour that
 * overrides OnStart waits in the start list alone, and its start call then moves it to the lists
 * of the other callbacks it overrides. The frame dispatches walk those lists, while focus, pause
 * and quit go through Notify, which searches the loaded objects instead. The lists are static and
 * shared by all behaviours, and each behaviour holds its own positions in them.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Varnel;

public abstract partial class Behaviour
{
    /// <summary>
    /// Indexed by the callback's numeric value, so the enum's values must run from 0 without gaps.
    /// </summary>
    private static readonly CallbackList[] Lists =
    [
        .. Enum.GetValues<FrameCallback>().Select(callback => new CallbackList(callback)),
    ];

    private Slots _slots;

    /// <summary>Starts every behaviour that waits for it, also those that the start callbacks themselves create.</summary>
    internal static void DispatchStarts()
    {
        var waiting = Lists[(int)FrameCallback.Start];
        // A dispatch stops at the count it began with, so behaviours added by a start callback
        // need another round.
        while (!waiting.IsEmpty)
        {
            waiting.Dispatch<StartCall>();

            // While editing, those that do not run then wait in the list, and another round would find them again.
            if (!Application.IsPlaying)
                return;
        }
    }

    internal static void DispatchFixedStep() => Lists[(int)FrameCallback.FixedStep].Dispatch<OverrideCall>();

    internal static void DispatchUpdate() => Lists[(int)FrameCallback.Update].Dispatch<OverrideCall>();

    internal static void DispatchAnimate() => Lists[(int)FrameCallback.Animate].Dispatch<OverrideCall>();

    internal static void DispatchLateUpdate() => Lists[(int)FrameCallback.LateUpdate].Dispatch<OverrideCall>();

    internal static void DispatchGui() => Lists[(int)FrameCallback.Gui].Dispatch<OverrideCall>();

    internal static void DispatchFocus(bool focused) => Notify(behaviour => behaviour.OnApplicationFocus(focused));

    internal static void DispatchPause(bool paused) => Notify(behaviour => behaviour.OnApplicationPause(paused));

    internal static void DispatchQuit() => Notify(behaviour => behaviour.OnApplicationQuit());

    /// <summary>A stable sort that is linear when, as usual, hardly any type declares an order.</summary>
    internal static void SortByExecutionOrder(Span<Behaviour> behaviours) =>
        SortByExecutionOrder(behaviours, static behaviour => behaviour);

    /// <inheritdoc cref="SortByExecutionOrder(Span{Behaviour})"/>
    internal static void SortByExecutionOrder<T>(Span<T> items, Func<T, Behaviour> behaviourOf)
    {
        // Insertion sort: only a strictly greater order is shifted, so equals keep their sequence.
        // Orders 0, 5, 0 become 0, 0, 5 with one shift.
        for (var i = 1; i < items.Length; i++)
        {
            var moved = items[i];
            var order = behaviourOf(moved).Traits.Order;
            var place = i;
            for (; place > 0 && behaviourOf(items[place - 1]).Traits.Order > order; place--)
                items[place] = items[place - 1];
            items[place] = moved;
        }
    }

    /// <summary>Where the behaviour stands in a callback list, counted from 1; 0 when it is not listed.</summary>
    internal ref int SlotIn(FrameCallback callback) => ref _slots[(int)callback];

    private static void Notify(Action<Behaviour> callback)
    {
        var behaviours = LoadedObjects.FindAll<Behaviour>();
        SortByExecutionOrder(CollectionsMarshal.AsSpan(behaviours));
        foreach (var behaviour in behaviours)
        {
            // Checked just before each call, because an earlier callback may have destroyed this
            // behaviour. Disabled ones are notified too.
            if (behaviour is { HasWoken: true, IsDestroyed: false })
                Guard.Run(behaviour, callback);
        }
    }

    [ResetHook]
    private static void ResetLists() => Array.ForEach(Lists, list => list.Clear());

    private void Schedule()
    {
        // Until its start call, such a behaviour is in no other list and so gets no frame
        // callback.
        if (!_hasStarted && Traits.Overrides(FrameCallback.Start))
        {
            Lists[(int)FrameCallback.Start].Add(this);
            return;
        }

        for (var callback = FrameCallback.FixedStep; callback <= FrameCallback.Gui; callback++)
        {
            if (Traits.Overrides(callback))
                Lists[(int)callback].Add(this);
        }
    }

    private void Unschedule()
    {
        // Lists that do not hold the behaviour ignore the removal.
        foreach (var list in Lists)
            list.Remove(this);
    }

    /// <summary>
    /// One slot per callback, which requires Gui to have the highest value.
    /// </summary>
    [InlineArray((int)FrameCallback.Gui + 1)]
    private struct Slots
    {
        private int _first;
    }

    private readonly unsafe struct StartCall : CallbackList.ICall
    {
        public static bool IsOverrideAlone => false;

        public static void Invoke(Behaviour behaviour, delegate* <Behaviour, void> callback)
        {
            // Moved before the callback runs: if OnStart throws, the behaviour has still left the
            // start list, and if it disables itself, Unschedule finds it in its new lists.
            behaviour._hasStarted = true;
            behaviour.Unschedule();
            behaviour.Schedule();
            callback(behaviour);
        }
    }

    /// <summary>Every other callback is the override alone.</summary>
    private readonly unsafe struct OverrideCall : CallbackList.ICall
    {
        /// <summary>
        /// Lets a long list use a compiled walk, which would leave out the bookkeeping of a start
        /// call.
        /// </summary>
        public static bool IsOverrideAlone => true;

        public static void Invoke(Behaviour behaviour, delegate* <Behaviour, void> callback) => callback(behaviour);
    }
}
