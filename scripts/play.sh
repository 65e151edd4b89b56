#!/usr/bin/env bash
# Installs what is missing, builds and starts the game against the embedded local server.
# The game is published self-contained and ahead-of-time compiled (one ReadyToRun composite image of the runtime and
# the game) into out/play, which shortens its start.
# Arguments go to the game (for example --server URL or --data DIR).
set -uo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
bash scripts/deps.sh

# The game runs where it is published, so its ahead-of-time code may use this processor's instruction set: x86-64-v3
# (AVX2 and the rest of its level) where every feature of that level is there, the compiler's default otherwise.
instruction_set() {
  local flags f
  [ "$(uname -m)" = x86_64 ] || return 0
  flags=" $(grep -m1 '^flags' /proc/cpuinfo 2>/dev/null | cut -d: -f2) "
  for f in avx avx2 bmi1 bmi2 f16c fma abm movbe xsave; do
    [[ "$flags" == *" $f "* ]] || return 0
  done
  echo x86-64-v3
}
isa=$(instruction_set)

# The publish takes a minute or more, so it runs only when what it is made from changed: the sources, the content,
# the settings, the tools that pack the content, this script, the SDK and the instruction set, hashed together and kept
# beside the game.
inputs_hash() {
  local dotnet_root
  {
    # The SDKs and runtimes installed, by name (asking the SDK its version takes longer than the whole hash).
    dotnet_root=$(dirname "$(readlink -f "$(command -v dotnet)")")
    ls "$dotnet_root/sdk" "$dotnet_root/shared/Microsoft.NETCore.App" 2>/dev/null
    echo "instruction set: ${isa:-default}"
    find src content config tools Directory.Build.props global.json scripts/play.sh -type f \
      -not -path '*/bin/*' -not -path '*/obj/*' -not -path '*/node_modules/*' -print0 |
      LC_ALL=C sort -z | xargs -0 sha256sum
  } | sha256sum | cut -d' ' -f1
}
stamp=out/play/.inputs-hash
hash=$(inputs_hash)
if [ ! -x out/play/GameClient ] || [ ! -d out/bundles ] || [ ! -d out/resources ] || [ "$(cat "$stamp" 2>/dev/null)" != "$hash" ]; then
  rm -f "$stamp"
  # The content packer runs inside the build as a project of its own, which the game's restore does not reach.
  dotnet restore tools/ContentPack -nologo -v quiet || exit 1
  dotnet publish src/App -c Release --use-current-runtime --self-contained true -o out/play -nologo -clp:ErrorsOnly \
    "-p:GameInstructionSet=$isa" || exit 1
  echo "$hash" >"$stamp"
fi
exec out/play/GameClient "$@"
