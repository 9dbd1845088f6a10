#!/usr/bin/env bash
# Makes the players' downloads, self-contained (no .NET needed on the player's machine):
#   out/publish/whirlguard-VERSION-linux-x64.tar.gz   natively compiled (Native AOT): one executable, its native
#                                                     libraries, the icon, a desktop entry and its installer
#   out/publish/whirlguard-VERSION-win-x64.zip        composite ReadyToRun with the runtime included (a Windows
#                                                     native build can only be linked on Windows, so this one is
#                                                     precompiled as far as a Linux machine can take it)
# Usage: bash scripts/publish.sh [linux-x64|win-x64 ...]   (default: both)
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh

targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(linux-x64 win-x64)
out=$PWD/out/publish
# The publish builds keep their own intermediate files, apart from the development build's bin/ and obj/:
# a self-contained, composite image copied into the development output would not start there.
work=$PWD/out/publish-work
mkdir -p "$out"

version=$(sed -n 's/.*DefaultVersion = "\(.*\)";.*/\1/p' src/Engine/Platform/ApplicationInfo.cs | head -n 1)
version=${version:-1.0.0}
if ! command -v zip >/dev/null && [[ " ${targets[*]} " == *" win-x64 "* ]]; then
  if [ "$(id -u)" = 0 ]; then
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq zip >/dev/null 2>&1 || { apt-get update -qq >/dev/null 2>&1 && apt-get install -y -qq zip >/dev/null; }
  else
    echo "publish: the zip tool is needed for the Windows build (sudo apt-get install zip)" >&2
    exit 1
  fi
fi

publish() { # rid, output folder, extra properties...
  local rid=$1 dir=$2
  shift 2
  rm -rf "$dir"
  echo "publish: $rid" >&2
  dotnet publish src/Whirlguard -c Release -r "$rid" --self-contained true -nologo -v quiet \
    --artifacts-path "$work/$rid" -o "$dir" "$@"
  # Debug symbols and the assemblies' doc comments stay out of the download.
  find "$dir" \( -name '*.pdb' -o -name '*.dbg' \) -delete
  find "$dir" -maxdepth 1 -name '*.xml' -delete
}

icon=$work/whirlguard.png
make_icon() {
  [ -f "$icon" ] && return
  mkdir -p "$work"
  dotnet build src/Whirlguard -c Release -nologo -v quiet >/dev/null
  src/Whirlguard/bin/Release/net10.0/Whirlguard --app-icon "$icon"
}

for rid in "${targets[@]}"; do
  case "$rid" in
    linux-x64)
      make_icon
      stage=$work/stage-linux/whirlguard
      publish linux-x64 "$stage" -p:PublishAot=true -p:PublishReadyToRun=false
      cp "$icon" "$stage/whirlguard.png"
      cp packaging/linux/whirlguard.desktop packaging/linux/install-desktop-entry.sh packaging/linux/README.txt "$stage/"
      chmod +x "$stage/install-desktop-entry.sh" "$stage/Whirlguard"
      tar -C "$(dirname "$stage")" -czf "$out/whirlguard-$version-linux-x64.tar.gz" whirlguard
      echo "$out/whirlguard-$version-linux-x64.tar.gz"
      ;;
    win-x64)
      stage=$work/stage-win/whirlguard
      publish win-x64 "$stage" -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true
      rm -f "$out/whirlguard-$version-win-x64.zip"
      (cd "$(dirname "$stage")" && zip -qr "$out/whirlguard-$version-win-x64.zip" whirlguard)
      echo "$out/whirlguard-$version-win-x64.zip"
      ;;
    *)
      echo "publish: unknown target '$rid' (linux-x64 or win-x64)" >&2
      exit 2
      ;;
  esac
done
