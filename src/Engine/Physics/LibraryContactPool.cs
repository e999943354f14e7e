using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Lavarise.Engine.Physics;

/// <summary>
/// The physics library's spare contacts. It makes a contact object for each new pair of fixtures whose boxes
/// overlap and takes it from its pool when it has one there, but the pool only fills as contacts end: each new
/// peak of contacts in play allocated (264 B a contact). It offers no public way to fill the pool, so this one
/// place reaches it through reflection: the pool's head and each contact's link are found once, and a library
/// that no longer has them fails at the first physics world, not silently in play. A spare is a plain contact
/// (the library resets whatever it takes from the pool), so stocking changes nothing that is simulated.
/// </summary>
internal static class LibraryContactPool
{
    private static readonly FieldInfo Head = typeof(ContactManager).GetField("_contactPoolList", BindingFlags.Instance | BindingFlags.NonPublic) is { } f
        && f.FieldType == typeof(ContactListHead)
            ? f
            : throw Changed("ContactManager._contactPoolList");

    private static readonly Action<Contact, Contact?> SetNext =
        typeof(Contact).GetProperty(nameof(Contact.Next))?.GetSetMethod(nonPublic: true) is { } setter
            ? setter.CreateDelegate<Action<Contact, Contact?>>()
            : throw Changed("Contact.Next's setter");

    /// <summary>How many spare contacts the pool of <paramref name="world"/> holds.</summary>
    public static int Count(World world)
    {
        var head = PoolOf(world);
        int n = 0;
        for (var c = head.Next; c != head; c = c.Next) n++;
        return n;
    }

    /// <summary>Adds spares until the pool of <paramref name="world"/> holds at least <paramref name="spares"/>.</summary>
    public static void Fill(World world, int spares)
    {
        var head = PoolOf(world);
        for (int n = Count(world); n < spares; n++)
        {
            var spare = new Spare();
            // The pool is a list linked through Next that ends at its head, as the library's own returns leave it.
            SetNext(spare, head.Next);
            SetNext(head, spare);
        }
    }

    private static ContactListHead PoolOf(World world) => (ContactListHead)Head.GetValue(world.ContactManager)!;

    private static InvalidOperationException Changed(string what) =>
        new($"Aether.Physics2D no longer has {what}, which the engine fills with spare contacts; see LibraryContactPool.");

    // The library's contact constructor is protected; a contact without fixtures is what its pool holds.
    private sealed class Spare() : Contact(null, 0, null, 0);
}
