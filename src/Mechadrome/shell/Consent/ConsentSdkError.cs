namespace Quorvex.UserConsent;

/// <summary>An error the consent-management SDK reports: a code and a message.</summary>
public sealed record ConsentSdkError(int Code, string Message);
