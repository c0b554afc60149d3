namespace CrabSling.Engine.Platform;

/// <summary>Everything a worker needs to carry out one request.</summary>
internal sealed record WebJob(Uri Uri, HttpMethod Method, string? Body, string? ContentType, WebRequestKind Kind, int MaxBytes, TimeSpan Timeout);
