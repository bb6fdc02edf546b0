namespace Solitaire.Server;

/// <summary>
/// Every setting of the service with its default. Bound from the configuration: command line
/// (--Limits:WritesPerUserPerMinute 60), environment (Limits__WritesPerUserPerMinute=60) or appsettings.json.
/// </summary>
public sealed class ServerSettings
{
    /// <summary>"sqlite" (a file in <see cref="DataDir"/>) or "postgres" (<see cref="Connection"/>).</summary>
    public string Store { get; set; } = "sqlite";

    /// <summary>The PostgreSQL connection string.</summary>
    public string? Connection { get; set; }

    /// <summary>Holds the SQLite database and the generated token key.</summary>
    public string DataDir { get; set; } = "server-data";

    /// <summary>Take a record only with the game that proves it; off, the record alone is taken as before.</summary>
    public bool RequireProofs { get; set; } = true;

    public AuthSettings Auth { get; set; } = new();

    public LimitSettings Limits { get; set; } = new();
}

public sealed class AuthSettings
{
    /// <summary>The token key, base64 of at least 32 bytes. Empty: generated once and kept in the data folder.</summary>
    public string? SigningKey { get; set; }

    public int TokenLifetimeDays { get; set; } = 365;
}

/// <summary>Request limits. A rate of 0 switches that limit off.</summary>
public sealed class LimitSettings
{
    public int MaxBodyBytes { get; set; } = 1024;
    public int WritesPerUserPerMinute { get; set; } = 30;
    public int WritesPerAddressPerMinute { get; set; } = 600;
    public int ReadsPerAddressPerMinute { get; set; } = 6000;
    public int SignInsPerAddressPerMinute { get; set; } = 30;

    /// <summary>The rates by setting name.</summary>
    public IEnumerable<(string Name, int Rate)> Rates() =>
    [
        (nameof(WritesPerUserPerMinute), WritesPerUserPerMinute),
        (nameof(WritesPerAddressPerMinute), WritesPerAddressPerMinute),
        (nameof(ReadsPerAddressPerMinute), ReadsPerAddressPerMinute),
        (nameof(SignInsPerAddressPerMinute), SignInsPerAddressPerMinute),
    ];

    /// <summary>Take the client address from X-Forwarded-For, when the request comes from one of <see cref="KnownProxies"/>.</summary>
    public bool TrustForwardedFor { get; set; }

    /// <summary>The load balancers' addresses or networks, separated by commas: "10.0.0.5,10.1.0.0/16". Empty: loopback only.</summary>
    public string? KnownProxies { get; set; }
}
