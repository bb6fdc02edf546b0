namespace Solitaire.Platform.Input;

/// <summary>
/// Turns what a window reads after each poll into the dispatcher's events, in the order they happened. A poll
/// may show a press and a release together (a quick click): the press is queued before the release, and a move
/// before both, so the click lands where it was made. An edge the poll did not show is taken from the button's
/// state, so the dispatcher never misses the start or the end of a click or drag.
/// </summary>
public sealed class InputTranslator
{
    private System.Numerics.Vector2? pointer;
    private bool down;

    /// <summary>Queues the events of one poll; true when there was any.</summary>
    public bool Read(PolledInput poll, Action<InputEvent> enqueue)
    {
        var count = 0;
        void Emit(InputKind kind)
        {
            enqueue(new InputEvent(kind, poll.Pointer));
            count++;
        }

        if (pointer != poll.Pointer)
        {
            // The first poll only says where the pointer starts.
            if (pointer != null)
            {
                Emit(InputKind.PointerMove);
            }

            pointer = poll.Pointer;
        }
        if (poll.Pressed)
        {
            if (down)
            {
                Emit(InputKind.PointerUp);
            }

            Emit(InputKind.PointerDown);
            down = true;
        }
        if (poll.Released && down)
        {
            Emit(InputKind.PointerUp);
            down = false;
        }
        if (poll.Down != down)
        {
            Emit(poll.Down ? InputKind.PointerDown : InputKind.PointerUp);
            down = poll.Down;
        }
        if (poll.Back)
        {
            enqueue(new InputEvent(InputKind.Back));
            count++;
        }
        return count > 0;
    }
}
