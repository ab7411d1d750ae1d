return {
    title = "Warning rings",
    Play = function(stage)
        stage:Spawn("Effects/WarningRings.prefab")

        local group = 0
        stage:Repeat(4, function()
            group = group % 3 + 1
            CS.WarningRingManager.Instance:StartBreath(group)
        end)
    end,
}
