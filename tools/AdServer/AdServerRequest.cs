namespace CrabSling.AdServer;

/// <summary>One request the server saw: its path and query, the data object it decrypted (feed requests) and the status it answered.</summary>
public sealed record AdServerRequest(string Path, string Query, string? DataObject, int Status);
