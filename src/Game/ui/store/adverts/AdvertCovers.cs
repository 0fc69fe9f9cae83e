using System;

namespace Skyhollow.UI.Store.Adverts;

/// <summary>Several covers as one: covered in their order, uncovered in the same order.</summary>
public sealed class AdvertCovers : IAdvertCover
{
    private readonly IAdvertCover[] covers;

    public AdvertCovers(params IAdvertCover[] covers) => this.covers = covers ?? throw new ArgumentNullException(nameof(covers));

    public void Cover()
    {
        foreach (IAdvertCover cover in covers) cover.Cover();
    }

    public void Uncover()
    {
        foreach (IAdvertCover cover in covers) cover.Uncover();
    }
}
