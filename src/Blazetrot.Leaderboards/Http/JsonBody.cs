using System.Text.Json;

namespace Blazetrot.Boards;

/// <summary>
/// Reads a request body as JSON under a size limit. Every fault is the client's: a body over the limit is 413, one
/// that is not JSON or has the wrong shape is 400, each with a message that says what was wrong.
/// </summary>
public static class JsonBody
{
    /// <summary>
    /// Bytes of an oversize body still read (and dropped) before the 413, so an ordinary client that is still
    /// sending hears the answer instead of a reset connection. Beyond this the server cuts the connection.
    /// </summary>
    public const int DRAIN_LIMIT = 1024 * 1024;

    /// <summary>The parsed document, or the problem to answer with.</summary>
    public static async Task<(JsonDocument? doc, IResult? problem)> Read(HttpRequest request, int maxBytes)
    {
        if (request.ContentLength > DRAIN_LIMIT) return (null, TooLarge(maxBytes));
        if (request.ContentType is { } type && !type.StartsWith("application/json", StringComparison.OrdinalIgnoreCase))
            return (null, Problems.Of(StatusCodes.Status415UnsupportedMediaType, "Unsupported media type", $"The body must be application/json, not {type}."));
        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        long total = 0;
        try
        {
            int n;
            while ((n = await request.Body.ReadAsync(chunk, request.HttpContext.RequestAborted)) > 0)
            {
                total += n;
                if (total > maxBytes)
                {
                    if (total > DRAIN_LIMIT) break;
                    continue;
                }
                buffer.Write(chunk, 0, n);
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge) { return (null, TooLarge(maxBytes)); }
        if (total > maxBytes) return (null, TooLarge(maxBytes));
        if (buffer.Length == 0) return (null, Problems.BadRequest("The request has no body; a JSON object was expected."));
        try
        {
            var doc = JsonDocument.Parse(buffer.ToArray(), new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { doc.Dispose(); return (null, Problems.BadRequest("The body must be a JSON object.")); }
            return (doc, null);
        }
        catch (JsonException e) { return (null, Problems.BadRequest($"The body is not valid JSON: {e.Message}")); }
    }

    /// <summary>A string member, or null when missing or not a string.</summary>
    public static string? String(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    static IResult TooLarge(int maxBytes) =>
        Problems.Of(StatusCodes.Status413PayloadTooLarge, "Request too large", $"The body is larger than {maxBytes} bytes.");
}
