/*
 * Platform half of a CcdBucketMetaData; a default value reads as Editor, which is 0.
 */
namespace Quorro.Bridge.Controllers;

public enum CcdBucketPlatform
{
    Editor = 0,
    Android = 1,
    iOS = 2,
    Amazon = 3,
}
