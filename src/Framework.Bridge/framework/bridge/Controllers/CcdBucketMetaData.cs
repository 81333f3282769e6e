namespace Quorro.Bridge.Controllers;

/// <summary>A content-delivery bucket of remote asset catalogues, per platform.</summary>
public readonly record struct CcdBucketMetaData(CcdBucketPlatform Platform, string Id);
