/*
 * Turns the touching pairs found on a fixed step into enter, stay and exit callbacks. The physics
 * system calls BeginStep, then AddCurrent for each touching pair, then Deliver, in that order.
 * Deliver compares the new pairs with those of the step before, sends the callbacks through Send,
 * and swaps the two lists so that this step's contacts become the baseline of the next comparison.
 */
using Engine.Core;
using Engine.Platform;

namespace Engine.Physics;

/// <summary>
/// Trigger contacts of the last step and of this one, both sorted by pair key (the two instance ids, lower first).
/// Comparing them gives the exits, enters and stays of the step.
/// </summary>
internal sealed class ContactSet
{
    private List<Contact> previous = new();
    private List<Contact> current = new();
    private readonly List<bool> isNew = new();
    private readonly List<Contact> exits = new();

    /// <summary>
    /// Deliver ends by swapping the lists, so between steps the finished step's contacts are in
    /// previous.
    /// </summary>
    public int Count => previous.Count;

    public void BeginStep() => current.Clear();

    public void AddCurrent(Collider2D a, Collider2D b)
    {
        if (a.InstanceId > b.InstanceId)
        {
            (a, b) = (b, a);
        }
        // Ids 7 and 3 give (3 << 32) | 7 whichever way round they arrive. The uint cast stops a
        // negative low id from sign-extending over the high half.
        current.Add(new Contact(((long)a.InstanceId << 32) | (uint)b.InstanceId, a, b));
    }

    public void Deliver(Physics2DSystem system)
    {
        current.Sort(static (x, y) => x.Key.CompareTo(y.Key));
        isNew.Clear();
        exits.Clear();
        // Merges the two sorted lists: previous keys 1, 2 and current keys 2, 3 give exit 1, stay
        // 2, enter 3. isNew stays parallel to current by index. A key repeated within current
        // would count as new.
        int i = 0, j = 0;
        while (i < previous.Count || j < current.Count)
        {
            if (j >= current.Count || (i < previous.Count && previous[i].Key < current[j].Key))
            {
                exits.Add(previous[i++]);
            }
            else if (i >= previous.Count || current[j].Key < previous[i].Key)
            {
                isNew.Add(true);
                j++;
            }
            else
            {
                isNew.Add(false);
                i++;
                j++;
            }
        }

        foreach (var exit in exits)
        {
            Send(exit.A, exit.B, Kind.Exit);
            Send(exit.B, exit.A, Kind.Exit);
        }
        for (var k = 0; k < current.Count; k++)
        {
            var contact = current[k];
            // A continuing pair with an absent collider gets no stay but remains listed, so a
            // later step can report its exit.
            var bothPresent = Physics2DSystem.IsRegistered(contact.A) && Physics2DSystem.IsRegistered(contact.B);
            if (isNew[k])
            {
                if (!bothPresent)
                {
                    // Left the world during this step's callbacks before its contact was announced: it never began.
                    contact.Dropped = true;
                    // Contact is a struct, so the flag has to be written back for RemoveAll to see
                    // it.
                    current[k] = contact;
                    continue;
                }
                Send(contact.A, contact.B, Kind.Enter);
                Send(contact.B, contact.A, Kind.Enter);
            }
            else if (bothPresent)
            {
                Send(contact.A, contact.B, Kind.Stay);
                Send(contact.B, contact.A, Kind.Stay);
            }
        }
        // A dropped pair left in the list would later get an exit without an enter. RemoveAll
        // keeps the order, so the list stays sorted.
        current.RemoveAll(static c => c.Dropped);
        (previous, current) = (current, previous);
        current.Clear();
    }

    private static void Send(Collider2D receiver, Collider2D other, Kind kind)
    {
        var components = receiver.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler || components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                continue;
            }
            // A throwing handler is logged and the remaining components still get their call.
            try
            {
                switch (kind)
                {
                    case Kind.Enter: handler.OnTriggerEnter2D(other); break;
                    case Kind.Stay: handler.OnTriggerStay2D(other); break;
                    default: handler.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{behaviour.GetType().Name} on '{behaviour.Name}' (trigger {kind.ToString().ToLowerInvariant()})");
            }
        }
    }

    private enum Kind
    {
        Enter,
        Stay,
        Exit,
    }

    private struct Contact
    {
        public readonly long Key;
        public readonly Collider2D A;
        public readonly Collider2D B;
        public bool Dropped;

        public Contact(long key, Collider2D a, Collider2D b)
        {
            Key = key;
            A = a;
            B = b;
            Dropped = false;
        }
    }
}
