/*
 * Closes the generic event classes over a nullable Reward, so a request can be raised, listened
 * for and bound with the reward as its typed argument.
 */
using Vastrel.Events;

namespace Vastrel.Rewards;

// The channel classes that carry a reward to grant.

[MenuPath("Vastrel/Rewards/Reward Event")]
public sealed class RewardEvent : ParameterisedEvent<Reward?>;

public sealed class RewardBindableEvent : BindableEvent<Reward?>;

[MenuPath("Vastrel/Rewards/Reward Event Listener")]
public sealed class RewardEventListener : ParameterisedEventListener<Reward?, RewardEvent, RewardBindableEvent>;

[MenuPath("Vastrel/Rewards/Reward Event Raiser")]
public sealed class RewardEventRaiser : ParameterisedEventRaiser<Reward?, RewardEvent>;
