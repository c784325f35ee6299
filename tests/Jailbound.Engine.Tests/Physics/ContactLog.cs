using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;

namespace Jailbound.Engine.Tests.Physics;

/// <summary>Writes down every contact and overlap callback its object hears, as "Receiver begin Other".</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Heard { get; set; } = new();

    public List<Contact> Begun { get; } = new();

    /// <summary>Runs inside the contact-begin callback, after it is written down.</summary>
    public Action<Contact>? OnBegin { get; set; }

    public Action<BoxCollider>? OnEnter { get; set; }

    protected internal override void OnContactBegin(Contact contact)
    {
        Heard.Add($"{Owner.Name} begin {contact.OtherObject.Name}");
        Begun.Add(contact);
        OnBegin?.Invoke(contact);
    }

    protected internal override void OnContactEnd(Contact contact) => Heard.Add($"{Owner.Name} end {contact.OtherObject.Name}");

    protected internal override void OnOverlapBegin(BoxCollider other)
    {
        Heard.Add($"{Owner.Name} enter {other.Owner.Name}");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnOverlapEnd(BoxCollider other) => Heard.Add($"{Owner.Name} exit {other.Owner.Name}");
}
