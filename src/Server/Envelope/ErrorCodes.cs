namespace Breaker.Server.Envelope;

/// <summary>The error codes the server answers with (each is also a text key of the game).</summary>
public static class ErrorCodes
{
    public const string ForcedUpdateOld = "1014";
    public const string ForcedUpdate = "1029";
    public const string Maintenance = "1032";

    public const string CharacterMismatch = "1300";
    public const string GoldAboveBound = "1301";
    public const string KillsAbovePlacements = "1302";
    public const string OutOfRange = "1303";
    public const string RunMismatch = "1304";

    /// <summary>The server failed; the request changed nothing and may be tried again.</summary>
    public const string ServerFault = "2000";
    public const string UnknownUser = "2001";
    public const string BadToken = "2002";
    public const string NotEnoughGold = "2003";
    public const string MaxLevel = "2004";
    public const string CharacterNotOwned = "2005";
    public const string NoSuchRun = "2006";
    public const string BadAdToken = "2007";
    public const string BadReceipt = "2008";
    public const string ReceiptUsedElsewhere = "2009";
    public const string BadRequest = "2010";
    public const string StageLocked = "2011";
    public const string AlreadyOwned = "2012";
    public const string IdentityNotLinked = "2013";
}
