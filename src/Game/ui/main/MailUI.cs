namespace Vexmoor;

/// <summary>The mailbox. Its content comes with its own page; until then the lobby finds, shows and hides it.</summary>
public class MailUI : ObjectForUI
{
}
