#!/usr/bin/env bash
# Builds the release archives into artifacts/: the game for linux-x64 compiled ahead of time (Native AOT),
# for win-x64 and osx-arm64 as trimmed self-contained single files (a Linux machine cannot compile those
# ahead of time). Each archive holds one folder Marmo/ with the executable, the window library it loads,
# the player's README.txt and the licences of what is bundled; the Linux one also a desktop entry and an icon.
# The progression chart of long plays is not in them: it is the developers' tool (src/Marmo.Charts).
#   bash scripts/publish.sh                      all three
#   bash scripts/publish.sh linux-x64 win-x64    only those
set -euo pipefail
cd "$(dirname "$0")/.."

export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

targets=("$@")
[ "${#targets[@]}" -gt 0 ] || targets=(linux-x64 win-x64 osx-arm64)
for rid in "${targets[@]}"; do
  case "$rid" in
    linux-x64 | win-x64 | osx-arm64) ;;
    *) echo "publish.sh: unknown target '$rid'; it builds linux-x64, win-x64 and osx-arm64" >&2; exit 2 ;;
  esac
done

# The native compiler links with clang against zlib; zip packs the Windows archive.
bash scripts/install-debian-packages.sh clang zlib1g-dev zip

version=$(dotnet msbuild src/Marmo/Marmo.csproj -nologo -target:VersionFromGitTag -getProperty:Version)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
artifacts="$PWD/artifacts"
work="$artifacts/.work"
rm -rf "$work"
mkdir -p "$work"

# The version of a package the game's build took (pinned or brought in by another), from its restore.
restored() {
  grep -o "\"$1/[0-9][^\"]*\"" src/Marmo/obj/project.assets.json | head -1 | sed 's/.*\/\(.*\)"/\1/'
}

# Copies a file shipped inside a package the build took (its folder name in lower case), or fails naming it.
restored_file() {
  local source="$packages/$1/$(restored "$2")/$3"
  if [ ! -f "$source" ]; then echo "publish.sh: $source is missing (restore first)" >&2; exit 1; fi
  cp "$source" "$4"
}

for rid in "${targets[@]}"; do
  echo "== $rid"
  out="$work/$rid"
  stage="$work/stage-$rid/Marmo"
  mkdir -p "$stage/LICENSES"
  case "$rid" in
    linux-x64)
      build=(-p:PublishAot=true)
      executable=Marmo
      library=libraylib.so
      ;;
    win-x64)
      build=(-p:PublishTrimmed=true -p:PublishSingleFile=true --self-contained)
      executable=Marmo.exe
      library=raylib.dll
      ;;
    osx-arm64)
      build=(-p:PublishTrimmed=true -p:PublishSingleFile=true --self-contained)
      executable=Marmo
      library=libraylib.dylib
      ;;
  esac
  # Release builds carry no debugging symbols: players do not need them, and they are most of the size.
  dotnet publish src/Marmo/Marmo.csproj -c Release -r "$rid" "${build[@]}" \
    -p:DebugType=none -p:DebugSymbols=false -p:StripSymbols=true -o "$out" --disable-build-servers
  cp "$out/$executable" "$out/$library" "$stage/"
  cp packaging/README.txt "$stage/README.txt"

  cp packaging/licenses/*.txt "$stage/LICENSES/"
  restored_file jitter2 Jitter2 LICENSE "$stage/LICENSES/Jitter2.txt"
  restored_file jitter2 Jitter2 THIRD-PARTY-NOTICES.txt "$stage/LICENSES/Jitter2-third-party-notices.txt"
  restored_file system.formats.nrbf System.Formats.Nrbf THIRD-PARTY-NOTICES.TXT "$stage/LICENSES/System.Formats.Nrbf-third-party-notices.txt"
  # The .NET runtime is built into every archive (compiled in, or bundled in the single file).
  runtime=$(ls -d "$packages/microsoft.netcore.app.runtime.$rid"/*/ | sort -V | tail -1)
  cp "$runtime/LICENSE.TXT" "$stage/LICENSES/dotnet-runtime.txt"
  cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$stage/LICENSES/dotnet-runtime-third-party-notices.txt"

  # Files from the package cache keep its odd modes; an archive gives plain ones.
  chmod 644 "$stage"/LICENSES/* "$stage/README.txt"
  chmod 755 "$stage/$executable" "$stage/$library"

  name="marmo-$version-$rid"
  case "$rid" in
    linux-x64)
      cp src/Marmo/Assets/marmo-icon.png "$stage/marmo.png"
      cp packaging/marmo.desktop packaging/install-desktop-entry.sh "$stage/"
      chmod 755 "$stage/install-desktop-entry.sh"
      tar --owner=0 --group=0 --numeric-owner -C "$(dirname "$stage")" -czf "$artifacts/$name.tar.gz" Marmo
      archive="$artifacts/$name.tar.gz"
      ;;
    osx-arm64)
      tar --owner=0 --group=0 --numeric-owner -C "$(dirname "$stage")" -czf "$artifacts/$name.tar.gz" Marmo
      archive="$artifacts/$name.tar.gz"
      ;;
    win-x64)
      rm -f "$artifacts/$name.zip"
      (cd "$(dirname "$stage")" && zip -qr "$artifacts/$name.zip" Marmo)
      archive="$artifacts/$name.zip"
      ;;
  esac
  echo "$archive: $(du -k "$archive" | cut -f1) KiB"
done
rm -rf "$work"
