namespace Glimmerfall.Sdk;

/// <summary>The store-review request; this build has no store service behind it.</summary>
public static class NativeReviewRequest
{
    public static void RequestReview() { }
}
