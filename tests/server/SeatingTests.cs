using System.Net;

namespace Vesko.Server.Tests;

/// <summary>Which seat a full cap gives up for a newcomer, whether its seats are connections or relay clients.</summary>
public sealed class SeatingTests
{
    /// <summary>
    /// The cap is full with the seats given, oldest first, each an address's letter and how readily it goes: F goes first (a
    /// connection that waits for a request, a relay client that plays with no one), L last (a connection being answered), K
    /// never (a relay client in a room with another player). The newcomer takes the place of the seat at the given index, or
    /// of none: only an address that holds at least two more than the newcomer's gives one up, of the address that holds the
    /// most or, where none of its seats goes first, of the next such address; one that goes last only where none of those
    /// addresses has one that goes first.
    /// </summary>
    [Theory]
    [InlineData("aF aF aF bF bF", 'c', 0)]
    [InlineData("aL aF aL bF", 'c', 1)]
    [InlineData("aK bF aK bF aK", 'c', 1)]
    [InlineData("aL aL bL aL bF", 'c', 4)]
    [InlineData("aL bL aL bL aL", 'c', 0)]
    [InlineData("aK bL aK bL aK", 'c', 1)]
    [InlineData("aK aK aK bF", 'c', null)]
    [InlineData("aF aF aF bF", 'b', 0)]
    [InlineData("aF aF bF", 'b', null)]
    [InlineData("aF aF bF bF", 'b', null)]
    public void A_full_cap_gives_up_a_seat_of_an_address_that_holds_two_more_than_the_newcomer_s(string held, char newcomer, int? givenUp)
    {
        var seats = held.Split(' ').Select(seat => new Held(At(seat[0]), seat[1] switch
        {
            'F' => Standing.First,
            'L' => Standing.Last,
            _ => Standing.Kept,
        })).ToList();
        var seating = new Seating(seats.Count);
        Assert.All(seats, seat => Assert.True(seating.TrySeat(seat).IsSeated));

        var seated = seating.TrySeat(new Held(At(newcomer), Standing.First));

        Assert.Equal(givenUp is { } index ? seats[index] : null, seated.GivenUp);
        Assert.Equal(givenUp is not null, seated.IsSeated);
        Assert.Equal(seats.Count, seating.Count);
        Assert.All(seats, seat => Assert.Equal(seat != seated.GivenUp, seat.IsHeld));
    }

    private static IPAddress At(char address) => IPAddress.Parse($"10.0.0.{address - 'a' + 1}");

    private sealed class Held(IPAddress address, Standing standing) : Seat(address)
    {
        public override Standing Standing => standing;
    }
}
