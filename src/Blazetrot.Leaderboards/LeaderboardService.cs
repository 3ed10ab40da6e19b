/*
 * Assembles the leaderboard web service and hands it back ready to run. Build registers the
 * services first, then builds the app, adds the middleware, migrates the database and maps the
 * endpoints; the caller still has to start it. The rest of the code takes BoardsDb, and the
 * Postgres setting decides which provider stands behind it. Settings are read through IOptions
 * inside factories and callbacks, not while services are being registered.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Identity;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;

namespace Blazetrot.Boards;

/// <summary>Builds the service: storage, players, boards, verification, limits and error answers.</summary>
public static class LeaderboardService
{
    /// <summary>Where the service listens unless told otherwise (--urls, ASPNETCORE_URLS): loopback only.</summary>
    public const string DEFAULT_URL = "http://127.0.0.1:5170";

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        // UseUrls writes the same "urls" key, so calling it without this check would replace an
        // address the operator gave.
        if (string.IsNullOrEmpty(builder.Configuration["urls"])) builder.WebHost.UseUrls(DEFAULT_URL);
        // Every setting is read when the services are built, so hosts that add configuration late (tests) are heard.
        builder.Services.Configure<ServiceOptions>(builder.Configuration.GetSection(ServiceOptions.SECTION));
        // Takes the largest of three numbers, so the server does not cut a body off before
        // JsonBody can drain it and answer. With limits of 300,000 and 4,000 bytes, the ceiling
        // stays at DRAIN_LIMIT, 1,048,576.
        builder.Services.AddOptions<KestrelServerOptions>().Configure<IOptions<ServiceOptions>>((k, o) =>
        {
            // Each endpoint enforces its own, smaller limit while reading; this is the ceiling for all.
            k.Limits.MaxRequestBodySize = Math.Max(JsonBody.DRAIN_LIMIT, Math.Max(o.Value.MaxSubmissionBytes, o.Value.MaxAuthBytes));
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            k.AddServerHeader = false;
        });

        AddStorage(builder.Services);
        builder.Services.AddScoped<IPasswordHasher<Player>, PasswordHasher<Player>>();
        builder.Services.AddSingleton<BoardCatalog>();
        // A singleton, so whatever takes the queue from the container sees the same one; /health
        // reports its waiting count.
        builder.Services.AddSingleton(sp => new VerificationQueue(Options(sp).QueueCapacity));
        builder.Services.AddSingleton<VerificationStats>();
        // The factory runs when the verifier is first asked for. Its working saves go in a folder
        // of their own beside the SQLite file, under the data directory.
        builder.Services.AddSingleton(sp =>
        {
            var o = Options(sp);
            return new RunVerifier(o.ResolvedContentDirectory, Path.Combine(o.ResolvedDataDirectory, "verifier-saves"), o.MaxRunSeconds, o.ResolvedVerifierThreads);
        });
        builder.Services.AddHostedService<VerificationWorker>();
        builder.Services.AddProblemDetails(o => o.CustomizeProblemDetails = ctx =>
        {
            var r = ctx.HttpContext.Request;
            // A value that could not be bound is the client's fault, and its message says which (never a secret).
            if (ctx.Exception is Microsoft.AspNetCore.Http.BadHttpRequestException bad) ctx.ProblemDetails.Detail ??= bad.Message;
            // Fills only a detail that is still null, so explanations given through Problems.Of
            // survive. Statuses not listed here stay without one.
            ctx.ProblemDetails.Detail ??= ctx.ProblemDetails.Status switch
            {
                StatusCodes.Status404NotFound => $"Nothing answers {r.Method} {r.Path}.",
                StatusCodes.Status405MethodNotAllowed => $"{r.Path} does not take {r.Method}.",
                StatusCodes.Status400BadRequest => $"The request to {r.Path} is malformed (a value in its address or headers could not be read).",
                StatusCodes.Status500InternalServerError => "Something went wrong on the service; the fault is logged.",
                _ => null,
            };
        });
        AddRateLimits(builder.Services);

        var app = builder.Build();
        // A malformed request that fails while binding is a 4xx, not a 500.
        app.UseExceptionHandler(new ExceptionHandlerOptions { StatusCodeSelector = e => e is Microsoft.AspNetCore.Http.BadHttpRequestException b ? b.StatusCode : StatusCodes.Status500InternalServerError });
        // Gives error answers without a body, such as the 404 of an unknown path, a
        // problem-details body, which then gets its text from the customization above.
        app.UseStatusCodePages();
        app.UseRateLimiter();
        // Runs before Build returns, so a database that cannot be opened or migrated stops the
        // start and no request meets an old schema.
        Migrate(app.Services);

        PlayerEndpoints.Map(app);
        BoardEndpoints.Map(app);
        SubmissionEndpoints.Map(app);
        // The median is rounded to one decimal, so 12.34 ms is reported as 12.3. These calls count
        // towards the global limit per address too.
        app.MapGet("/health", (VerificationQueue q, VerificationStats s) =>
            Results.Ok(new { status = "ok", waiting = q.waiting, verified = s.count, verifyMsP50 = Math.Round(s.MedianMs(), 1) }));

        // Waits for the start because the server's addresses are final only then, for example when
        // port 0 asked for a free port. The line names the kind of store, never the PostgreSQL
        // connection string.
        app.Lifetime.ApplicationStarted.Register(() =>
        {
            var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
            var o = Options(app.Services);
            var store = o.Postgres is { Length: > 0 } ? "PostgreSQL" : "SQLite " + SqlitePath(o);
            Console.WriteLine($"Blazetrot leaderboards listening on {string.Join(", ", addresses ?? Array.Empty<string>())} ({store})");
        });
        return app;
    }

    static string SqlitePath(ServiceOptions o) => Path.Combine(o.ResolvedDataDirectory, "leaderboards.db");

    static ServiceOptions Options(IServiceProvider sp) => sp.GetRequiredService<IOptions<ServiceOptions>>().Value;

    /// <summary>
    /// A null or empty Postgres setting selects SQLite.
    /// </summary>
    static bool UsesPostgres(IServiceProvider sp) => Options(sp).Postgres is { Length: > 0 };

    static void AddStorage(IServiceCollection services)
    {
        // Both contexts are registered, but an options callback runs only when its context is
        // resolved, so a missing Postgres setting does no harm under SQLite.
        services.AddDbContext<PostgresBoardsDb>((sp, b) => b.UseNpgsql(Options(sp).Postgres));
        services.AddDbContext<SqliteBoardsDb>((sp, b) =>
        {
            var o = Options(sp);
            // SQLite creates a missing database file but not a missing folder; an existing folder
            // is left as it is.
            Directory.CreateDirectory(o.ResolvedDataDirectory);
            // A busy timeout so the verifier's writes and the requests' writes wait for each other instead of failing.
            b.UseSqlite($"Data Source={SqlitePath(o)};Default Timeout=30;Pooling=True");
        });
        // Forwards to the concrete context, so within one scope BoardsDb and its subclass are the
        // same instance and share tracked changes.
        services.AddScoped<BoardsDb>(sp => UsesPostgres(sp) ? sp.GetRequiredService<PostgresBoardsDb>() : sp.GetRequiredService<SqliteBoardsDb>());
    }

    static void Migrate(IServiceProvider services)
    {
        // The context is a scoped service and there is no request yet, so it needs a scope of its
        // own, which also disposes it.
        using var scope = services.CreateScope();
        try
        {
            var db = scope.ServiceProvider.GetRequiredService<BoardsDb>();
            // Applies only the migrations that the database's history table does not list, so a
            // restart on a current schema changes nothing.
            db.Database.Migrate();
            // Readers do not wait for writers in write-ahead logging.
            if (db.Database.IsSqlite()) db.Database.ExecuteSqlRaw("PRAGMA journal_mode=WAL;");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var o = Options(services);
            var where = o.Postgres is { Length: > 0 } ? "the PostgreSQL database of Leaderboards:Postgres" : SqlitePath(o);
            // The connection string may hold a password: name the database, not the string.
            throw new InvalidOperationException($"Blazetrot leaderboards: cannot open or migrate {where}: {e.GetBaseException().Message}", e);
        }
    }

    static void AddRateLimits(IServiceCollection services)
    {
        services.AddRateLimiter(r =>
        {
            r.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            r.OnRejected = async (ctx, token) =>
            {
                // Matches the one-minute window in PerMinute, the longest a client can have to
                // wait. Headers must be set before the body below starts the response.
                ctx.HttpContext.Response.Headers.RetryAfter = "60";
                await Results.Problem(statusCode: StatusCodes.Status429TooManyRequests, title: "Too many requests",
                    detail: "Slow down: try again in a minute.").ExecuteAsync(ctx.HttpContext);
            };
            // Counts all requests of one remote address together; those without an address share
            // the "unknown" partition. The options callback runs when a partition is created, not
            // on each request.
            r.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(ctx => RateLimitPartition.GetFixedWindowLimiter(
                ctx.Connection.RemoteIpAddress?.ToString() ?? "unknown", _ => PerMinute(Options(ctx.RequestServices).RequestsPerMinute)));
            // Counts separately from the global limiter, and a request to an endpoint with this
            // policy must pass both.
            r.AddPolicy(PlayerEndpoints.AUTH_LIMIT, ctx => RateLimitPartition.GetFixedWindowLimiter(
                ctx.Connection.RemoteIpAddress?.ToString() ?? "unknown", _ => PerMinute(Options(ctx.RequestServices).AuthPerMinute)));
            // Per player: the token's hash names the partition, so the token itself is never kept as a key.
            r.AddPolicy(SubmissionEndpoints.SUBMIT_LIMIT, ctx => RateLimitPartition.GetFixedWindowLimiter(
                Tokens.Bearer(ctx.Request) is { } t ? Tokens.Hash(t) : ctx.Connection.RemoteIpAddress?.ToString() ?? "unknown",
                _ => PerMinute(Options(ctx.RequestServices).SubmitsPerMinute)));
        });
    }

    /// <summary>
    /// The limiter rejects a permit limit below 1 with an exception, so a setting of 0 or -5
    /// becomes 1. With no queue, a request over the limit is refused at once instead of waiting.
    /// </summary>
    static FixedWindowRateLimiterOptions PerMinute(int permits) =>
        new() { PermitLimit = Math.Max(1, permits), Window = TimeSpan.FromMinutes(1), QueueLimit = 0 };
}
