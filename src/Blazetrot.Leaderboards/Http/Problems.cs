/*
 * Turns a status, a title and an explanation into a problem-details answer; the named helpers fix
 * the status and title and all go through Of.
 */
namespace Blazetrot.Boards;

/// <summary>Problem-details answers with a title and a plain explanation; refusals also carry a reason code.</summary>
public static class Problems
{
    /// <summary>
    /// A null reason adds no extensions at all, so clients see a "reason" member only when a code
    /// was given, as Refused does with its 422.
    /// </summary>
    public static IResult Of(int status, string title, string detail, string? reason = null) =>
        Results.Problem(statusCode: status, title: title, detail: detail,
            extensions: reason == null ? null : new Dictionary<string, object?> { ["reason"] = reason });

    public static IResult BadRequest(string detail) => Of(StatusCodes.Status400BadRequest, "Bad request", detail);
    public static IResult Unauthorized(string detail) => Of(StatusCodes.Status401Unauthorized, "Not signed in", detail);
    public static IResult NotFound(string detail) => Of(StatusCodes.Status404NotFound, "Not found", detail);
    public static IResult Refused(string reason, string detail) => Of(StatusCodes.Status422UnprocessableEntity, "Run refused", detail, reason);
}
