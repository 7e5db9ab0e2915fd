namespace Sdks.AppServices;

/// <summary>
/// The app's own record of the push messages it has acted on, kept in the same write as what each did.
/// The inbox moves a message to delivered/ only after its handlers have run, so a stop between the two
/// leaves it waiting; the next look asks the record, and a message it holds is moved on without being
/// handed on again. So a message is acted on exactly once, however the run ends.
/// </summary>
public interface IMessageRecord
{
    /// <summary>Whether the message with this id has been acted on.</summary>
    bool Holds(string messageId);

    /// <summary>The message has gone to delivered/; the record need not keep it any longer.</summary>
    void Settled(string messageId);
}
