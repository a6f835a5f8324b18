using System.Text;

namespace Orlamo.Engine.Net;

public enum WebMethod { Get, Post }

/// <summary>
/// One request to a web server, built by the helpers below. Immutable once built, so it can be
/// handed to a background task safely.
/// </summary>
public sealed class WebRequest
{
    public const string FormContentType = "application/x-www-form-urlencoded";
    public const string JsonContentType = "application/json; charset=utf-8";

    public WebRequest(WebMethod method, string url, IEnumerable<(string Name, string Value)>? headers = null,
        byte[]? body = null, string? contentType = null, bool expectPicture = false)
    {
        ArgumentNullException.ThrowIfNull(url);
        Method = method;
        Url = url;
        Headers = headers?.ToArray() ?? [];
        Body = body;
        ContentType = contentType;
        ExpectPicture = expectPicture;
    }

    public WebMethod Method { get; }
    public string Url { get; }
    public IReadOnlyList<(string Name, string Value)> Headers { get; }
    public byte[]? Body { get; }
    public string? ContentType { get; }

    /// <summary>The reply must be a PNG or JPEG picture; anything else is a failed operation.</summary>
    public bool ExpectPicture { get; }

    /// <summary>
    /// The largest reply body taken, in bytes; a longer one (by its announced length or by what
    /// arrives) fails the operation before it is held whole. 0 leaves only the transport's own bound.
    /// </summary>
    public long MaxBytes { get; init; }

    public static WebRequest Get(string url, IEnumerable<(string Name, string Value)>? headers = null) =>
        new(WebMethod.Get, url, headers);

    /// <summary>A form POST: fields URL-encoded (UTF-8) in the order given.</summary>
    public static WebRequest PostForm(string url, params (string Name, string Value)[] fields) =>
        PostForm(url, fields, headers: null);

    public static WebRequest PostForm(string url, IEnumerable<(string Name, string Value)> fields,
        IEnumerable<(string Name, string Value)>? headers) =>
        new(WebMethod.Post, url, headers, Encoding.UTF8.GetBytes(EncodeForm(fields)), FormContentType);

    public static WebRequest PostJson(string url, string json, IEnumerable<(string Name, string Value)>? headers = null) =>
        new(WebMethod.Post, url, headers, Encoding.UTF8.GetBytes(json), JsonContentType);

    public static WebRequest PostJson<T>(string url, T record, IEnumerable<(string Name, string Value)>? headers = null) =>
        PostJson(url, JsonRecords.Write(record), headers);

    /// <summary>A GET whose reply is kept as bytes (a file, a bundle).</summary>
    public static WebRequest Download(string url) => Get(url);

    /// <summary>A GET kept as bytes that fails once the reply passes <paramref name="maxBytes"/>.</summary>
    public static WebRequest Download(string url, long maxBytes) => new(WebMethod.Get, url) { MaxBytes = maxBytes };

    /// <summary>A GET whose reply must be a PNG or JPEG picture.</summary>
    public static WebRequest DownloadPicture(string url) =>
        new(WebMethod.Get, url, [("Accept", "image/png, image/jpeg")], expectPicture: true);

    /// <summary>"name=value&amp;..." with every name and value percent-encoded as UTF-8.</summary>
    public static string EncodeForm(IEnumerable<(string Name, string Value)> fields) =>
        string.Join('&', fields.Select(f => Uri.EscapeDataString(f.Name) + "=" + Uri.EscapeDataString(f.Value ?? "")));
}
