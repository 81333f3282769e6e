/*
 * Keeps a single slot: EnQueue fills it and moves the character to the marker, while DeQueue
 * empties it and hands the character back without moving it.
 */
using Wilkaverse.Engine;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>One waiting place by an attraction: holds at most one character at its marker.</summary>
public class DinoQueue : Component
{
    public Transform? _waitPos { get; set; }

    public VureZeraCharacter? _currentWaiter { get; private set; }

    public bool QueuedUp { get; private set; }

    public void EnQueue(VureZeraCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        // A later arrival is ignored without a signal and the first waiter keeps the place.
        if (_currentWaiter is not null)
        {
            return;
        }
        QueuedUp = true;
        _currentWaiter = character;
        if (_waitPos is { } place)
        {
            // Only X and Y come from the marker; the character keeps its own depth.
            ParkPlacement.MoveTo(character.characterTransform ?? character.Transform, place.Position);
        }
    }

    public VureZeraCharacter? DeQueue()
    {
        VureZeraCharacter? waiter = _currentWaiter;
        _currentWaiter = null;
        QueuedUp = false;
        return waiter;
    }
}
